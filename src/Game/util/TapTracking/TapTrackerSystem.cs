using Engine.Ecs;
using Engine.Input;

namespace Modules.UserInput;

/// <summary>
/// Turns the primary pointer into three screen signals, each on an entity of its own: a press this
/// frame, a release this frame, and a hold for as long as the pointer stays down. There is no time
/// threshold: any press gives one down and one up, and the hold lasts exactly while it is down.
/// </summary>
public sealed class TapTrackerSystem : IRunSystem
{
    Filter<Inc<OnScreenTapUp>> _up = null!;
    Filter<Inc<OnScreenTapDown>> _down = null!;
    EcsWorld _ecsWorld = null!;
    Filter<Inc<OnScreenHold>> _filter = null!;
    IPrimaryPointer _pointer = null!;

    public void Run()
    {
        foreach (Entity e in _up) e.Del<OnScreenTapUp>();

        if (_pointer.ReleasedThisFrame)
        {
            if (_up.IsEmpty) _ecsWorld.NewEntity().Add<OnScreenTapUp>();
        }
        else
        {
            foreach (Entity e in _up) e.Del<OnScreenTapUp>();
        }

        if (_pointer.PressedThisFrame)
        {
            if (_down.IsEmpty) _ecsWorld.NewEntity().Add<OnScreenTapDown>();
        }
        else
        {
            foreach (Entity e in _down) e.Del<OnScreenTapDown>();
        }

        if (_pointer.IsHeld)
        {
            if (!_filter.IsEmpty) return;
            _ecsWorld.NewEntity().Add<OnScreenHold>();
        }
        else
        {
            foreach (Entity e in _filter) e.Destroy();
        }
    }
}
