using Engine.Ecs;
using Modules.LevelSpawner;

namespace Modules.ToolBox.Pooling;

/// <summary>
/// When a new level has been instantiated, every pooled object still out from the last one goes back:
/// those with a destructor of their own are asked to go, the others are parked at once.
/// </summary>
public sealed class LevelSpawnedCleanupPoolObjects : IRunSystem
{
    Filter<Inc<LevelSpawnedSignal>> _signal = null!;
    Filter<Inc<PooledEntityTag>, Exc<InPool>> _objects = null!;
    IObjectPooling _pooling = null!;

    public void Run()
    {
        if (_signal.IsEmpty || _objects.IsEmpty) return;
        foreach (Entity entity in _objects)
        {
            if (entity.Has<WithDestructorTag>()) entity.GetOrAdd<ToDestroyTag>();
            else _pooling.Put(entity);
        }
    }
}
