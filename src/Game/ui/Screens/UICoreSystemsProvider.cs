using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Core.FrameLoop;

namespace Modules.UICore;

/// <summary>
/// The screen system in the frame loop: the shown-this-frame marks cleared, then the screen switch over
/// this scene's screen collection, making screens under <c>_uiRoot</c>. Screens listed in
/// <c>_startScreens</c> are asked for when the loop starts.
/// </summary>
public sealed class UICoreSystemsProvider : Behaviour, ISystemsProvider
{
    public const string GroupName = "UICore";

    [SerializeField, Required] Transform _uiRoot = null!;
    [SerializeField, Required] ScreensCollection _screens = null!;
    [SerializeField] ShowScreenTag[] _startScreens = [];

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        // Screen templates come from content, so the store is there whenever a collection is.
        if (!mainSystems.TryGetInjected(out ResourceStore? resources) || resources is null) resources = GameContent.Store(Runtime);

        var group = new SystemGroup(world, GroupName);
        if (_startScreens.Length > 0) group.Add(new StartScreensSystem(_startScreens));
        group.DelHere<ScreenUpdateTag>();
        group.Add(new ScreenSwitchSystem(_screens, _uiRoot, resources));
        endFrame.DelHere<UIUpdate>();
        return group;
    }
}
