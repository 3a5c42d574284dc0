using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Pooling;

namespace Modules.ToolBox.Lifetime;

/// <summary>
/// Installs the systems that end the life of entities after a while. Without the application
/// container the game was started from the wrong scene: it goes back to the start-up scene instead.
/// </summary>
public sealed class ObjectsLifetimeServiceProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "ObjectsLifetimeService";

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        if (!ContainerGuard.HasAppContainer(mainSystems)) return group;

        // Pooled objects go back to their pools ahead of the timers; the services provider, listed
        // earlier, has put the pooling in place.
        if (mainSystems.TryGetInjected(out IObjectPooling? _))
        {
            group.Add(new LevelSpawnedCleanupPoolObjects());
            group.Add(new TimedReturnToObjectPool());
        }
        group.Add(new TimedDestruction());
        group.Add(new TimedDestructorSystem());
        return group;
    }
}
