using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Feedback;

namespace Modules.ToolBox.Popups;

/// <summary>Installs the popups: finished ones are parked first, then this frame's requests are shown.</summary>
public sealed class PopupServiceProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "PopupService";

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        if (!ContainerGuard.HasAppContainer(mainSystems)) return group;
        group.Add(new PopupDestructor());
        group.Add(new PopupCreation());
        endFrame.DelHere<PopupSignal>();
        return group;
    }
}
