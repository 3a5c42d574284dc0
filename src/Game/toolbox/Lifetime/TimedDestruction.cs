using Engine.Ecs;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Pooling;

namespace Modules.ToolBox.Lifetime;

/// <summary>Counts timed destructions down; an entity with its own destructor is handed to it instead of destroyed.</summary>
public sealed class TimedDestruction : IRunSystem
{
    Filter<Inc<TimedDestructionTag>> _filter = null!;
    TimeService _time = null!;

    public void Run()
    {
        foreach (Entity entity in _filter)
        {
            ref TimedDestructionTag timer = ref entity.Get<TimedDestructionTag>();
            timer.DestroyTime -= _time.DeltaTime;
            if (timer.DestroyTime > 0f) continue;

            // Add the request before removing the timer: the timer may be the entity's last component.
            bool hasDestructor = entity.Has<WithDestructorTag>();
            if (hasDestructor) entity.GetOrAdd<ToDestroyTag>();
            entity.Del<TimedDestructionTag>();
            if (!hasDestructor) entity.Destroy();
        }
    }
}
