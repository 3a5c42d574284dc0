using Engine.Ecs;
using Engine.Input;
using Modules.Brimvale.Components;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.ToolBox.Lifetime;

namespace Modules.Brimvale;

/// <summary>
/// Turns the fingers into one steering touch during play: a finger that goes down starts it (unless one
/// is already held), every finger update sets its movement, and lifting any finger ends it about a
/// frame later. The input module raises these between runs.
/// </summary>
public sealed class InputGathering : IInitSystem, IDestroySystem
{
    EcsWorld _world = null!;
    TimeService _time = null!;
    InputModule _input = null!;
    Filter<Inc<TouchInProcess>> _touchInProcess = null!;
    Filter<Inc<GamePlayState>> _gamePlayState = null!;
    Action<Finger>? _onDown;
    Action<Finger>? _onUpdate;
    Action<Finger>? _onUp;

    public void Init()
    {
        _onDown = OnFingerDown;
        _onUpdate = OnFingerUpdate;
        _onUp = OnFingerUp;
        _input.FingerDown += _onDown;
        _input.FingerUpdate += _onUpdate;
        _input.FingerUp += _onUp;
    }

    public void Destroy()
    {
        _input.FingerDown -= _onDown;
        _input.FingerUpdate -= _onUpdate;
        _input.FingerUp -= _onUp;
    }

    void OnFingerDown(Finger finger)
    {
        if (_world.IsDestroyed || _gamePlayState.IsEmpty || !_touchInProcess.IsEmpty) return;
        _world.NewEntity().Add(new TouchInProcess { Delta = finger.ScaledDelta });
    }

    void OnFingerUpdate(Finger finger)
    {
        if (_world.IsDestroyed || _gamePlayState.IsEmpty) return;
        foreach (Entity touch in _touchInProcess) touch.Get<TouchInProcess>().Delta = finger.ScaledDelta;
    }

    void OnFingerUp(Finger finger)
    {
        if (_world.IsDestroyed || _gamePlayState.IsEmpty) return;
        // Kept for about one more frame, steering with its last movement, then the timed destructor takes it.
        foreach (Entity touch in _touchInProcess) touch.GetOrAdd<DestroyTag>().DestroyTime = _time.DeltaTime;
    }
}
