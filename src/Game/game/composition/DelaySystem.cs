using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Core.FrameLoop;

namespace Modules.Brimvale;

/// <summary>Counts every <see cref="Delay"/> down; one that has run out is removed in the run after.</summary>
public sealed class DelaySystem : IRunSystem
{
    Filter<Inc<Delay>> _delays = null!;
    TimeService _timeService = null!;

    public void Run()
    {
        foreach (Entity entity in _delays)
        {
            ref Delay delay = ref entity.Get<Delay>();
            if (delay.Value > 0f) delay.Value -= _timeService.DeltaTime;
            else entity.Del<Delay>();
        }
    }
}
