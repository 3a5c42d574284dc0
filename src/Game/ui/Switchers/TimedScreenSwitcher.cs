using System.Collections;
using Engine.Services;
using Engine.Timing;

namespace Modules.UICore;

/// <summary>
/// A switcher whose step takes time: it runs as a timed routine on its own object and can be stopped
/// midway, leaving everything where it was.
/// </summary>
public abstract class TimedScreenSwitcher : AScreenSwitcher
{
    protected int _current;
    protected Routine? _enumerator;

    public override void StopChain()
    {
        if (_enumerator is null) return;
        StopRoutine(_enumerator);
        _enumerator = null;
    }

    /// <summary>The step's routine; it hands over with <see cref="HandOver"/> when it is done.</summary>
    protected abstract IEnumerator Step(bool showing);

    /// <summary>Where the step would have left things, for a step that cannot run.</summary>
    protected virtual void Settle(bool showing) { }

    protected void Begin(int current, bool showing)
    {
        _current = current;
        if (!CanRun)
        {
            // A routine needs an active object; the chain must have brought this one in before this step.
            Log.Error($"Screen '{UiScreen.Name}': switcher {GetType().Name} on '{SceneObject.Name}' is on an inactive object, so its step is skipped; put it after the switcher that activates it.", this);
            Settle(showing);
            HandOver(showing);
            return;
        }
        _enumerator = StartRoutine(Step(showing));
    }

    protected void HandOver(bool showing)
    {
        if (showing) ShowNext(_current);
        else HideNext(_current);
    }

    bool CanRun => Enabled && !IsDestroyed && SceneObject.IsLive && SceneObject.ActiveInHierarchy;
}
