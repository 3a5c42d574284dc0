using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Timing;

namespace Modules.UICore;

/// <summary>
/// Plays an animator state to bring the screen in (and, when <c>_hideAnim</c> is set, another to take it
/// out), waits for it in the animator's own time, then applies the state's final pose and freezes the
/// animator. Without a hide animation the screen hides at once.
/// </summary>
public sealed class AnimatorScreenSwitch : TimedScreenSwitcher
{
    [SerializeField, Required] Animator _anim = null!;
    [SerializeField] string _showAnimKeyword = "";
    [SerializeField] string _hideAnimKeyword = "";
    [SerializeField] float _animTime;
    [SerializeField] float _hideTime;
    [SerializeField] bool _hideAnim;

    public override void Show(int current) => Begin(current, showing: true);

    public override void Hide(int current)
    {
        if (!_hideAnim)
        {
            HideNext(current);
            return;
        }
        Begin(current, showing: false);
    }

    public override void StopChain()
    {
        base.StopChain();
        _anim.Enabled = false;
    }

    protected override IEnumerator Step(bool showing)
    {
        LockChain();
        string state = showing ? _showAnimKeyword : _hideAnimKeyword;
        float seconds = showing ? _animTime : _hideTime;
        _anim.Enabled = true;
        _anim.Play(state, 0, 0f);
        yield return _anim.updateMode == AnimatorUpdateMode.UnscaledTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        _anim.Play(state, 0, 1f);
        yield return null;
        _anim.Enabled = false;
        UnlockChain();
        HandOver(showing);
    }

    protected override void Settle(bool showing)
    {
        _anim.Play(showing ? _showAnimKeyword : _hideAnimKeyword, 0, 1f);
        _anim.Evaluate(0f);
    }
}
