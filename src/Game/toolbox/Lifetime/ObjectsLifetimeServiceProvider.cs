using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;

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

        // The pool-return systems join here, ahead of the timers, once pooling exists.
        group.Add(new TimedDestruction());
        group.Add(new TimedDestructorSystem());
        return group;
    }
}
