using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.Timing;

namespace Modules.Utils;

/// <summary>Plays an animator state for a fixed time, then freezes the animator; scene events call <see cref="Do"/>.</summary>
public sealed class AnimTween : Behaviour
{
    [SerializeField] Animator _animator = null!;
    [SerializeField] string _animKey = "";
    [SerializeField] float _endTime;
    Routine? _stopper;

    /// <summary>Starts the state from its beginning; a call during a run restarts the state and the wait.</summary>
    public void Do()
    {
        if (_stopper is not null) StopRoutine(_stopper);
        _animator.Enabled = true;
        _animator.Play(_animKey, 0, 0f);
        _stopper = StartRoutine(StopLater());
    }

    IEnumerator StopLater()
    {
        yield return new WaitForSeconds(_endTime);
        _animator.Enabled = false;
        _stopper = null;
    }
}
