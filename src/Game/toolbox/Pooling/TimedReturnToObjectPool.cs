using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Modules.ToolBox.Pooling;

/// <summary>Counts pool returns down and parks each entity when its time is up.</summary>
public sealed class TimedReturnToObjectPool : IRunSystem
{
    Filter<Inc<TimedPutToPool>, Exc<InPool>> _filter = null!;
    TimeService _time = null!;
    IObjectPooling _pooling = null!;

    public void Run()
    {
        foreach (Entity entity in _filter)
        {
            ref TimedPutToPool timer = ref entity.Get<TimedPutToPool>();
            timer.PutTime -= _time.DeltaTime;
            if (timer.PutTime > 0f) continue;
            entity.Del<TimedPutToPool>();
            _pooling.Put(entity);
        }
    }
}
