using Engine.Ecs;
using Engine.Timing;

namespace Modules.Core.FrameLoop;

/// <summary>First system of the fixed group: copies the physics step length into the time record.</summary>
public sealed class FixedTimeSystem : IRunSystem
{
    readonly GameClock _clock;
    TimeService _time = null!;

    public FixedTimeSystem(GameClock clock) => _clock = clock;

    public void Run() => _time.FixedDeltaTime = _clock.FixedDeltaTime;
}
