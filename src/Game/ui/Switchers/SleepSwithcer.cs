using System.Collections;
using Engine;
using Engine.Timing;

namespace Modules.UICore;

/// <summary>Waits before the next step: <c>_sleepTime</c> seconds of real time (so a paused game still gets through), or of game time.</summary>
public sealed class SleepSwithcer : TimedScreenSwitcher
{
    [SerializeField] float _sleepTime = 0.5f;
    [SerializeField] bool _unscaledTime = true;

    public override void Show(int current) => Begin(current, showing: true);

    public override void Hide(int current) => Begin(current, showing: false);

    protected override IEnumerator Step(bool showing)
    {
        LockChain();
        yield return _unscaledTime ? new WaitForSecondsRealtime(_sleepTime) : new WaitForSeconds(_sleepTime);
        UnlockChain();
        HandOver(showing);
    }
}
