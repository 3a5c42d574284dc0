/*
 * Installs the camera switcher in a group of its own and hands removal of its one-frame signal to
 * the shared end-of-frame group.
 */
using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Modules.ToolBox.CameraSwitcher;

/// <summary>Switching cameras by named target; <see cref="CameraSwitchSignal"/> lasts one frame.</summary>
public sealed class CameraSwitcherServiceProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "CameraSwitcher";

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        // Without the application container the group goes back empty and no signal removal is
        // registered.
        if (!ContainerGuard.HasAppContainer(mainSystems)) return group;
        group.Add(new CameraSwitcher());
        endFrame.DelHere<CameraSwitchSignal>();
        return group;
    }
}
