using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Modules.ToolBox.Lifetime;

/// <summary>Counts destroy timers down and destroys the entity when one runs out.</summary>
public sealed class TimedDestructorSystem : IRunSystem
{
    Filter<Inc<DestroyTag>> _filter = null!;
    TimeService _time = null!;

    public void Run()
    {
        foreach (Entity entity in _filter)
        {
            ref DestroyTag timer = ref entity.Get<DestroyTag>();
            timer.DestroyTime -= _time.DeltaTime;
            if (timer.DestroyTime <= 0f) entity.Destroy();
        }
    }
}
