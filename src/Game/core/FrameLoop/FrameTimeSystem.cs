using Engine.Ecs;
using Engine.Timing;

namespace Modules.Core.FrameLoop;

/// <summary>First system of the main group: copies the engine's frame time into the time record.</summary>
public sealed class FrameTimeSystem : IRunSystem
{
    readonly GameClock _clock;
    TimeService _time = null!;

    public FrameTimeSystem(GameClock clock) => _clock = clock;

    public void Run()
    {
        _time.Time = _clock.Time;
        _time.DeltaTime = _clock.FrameDeltaTime;
    }
}
