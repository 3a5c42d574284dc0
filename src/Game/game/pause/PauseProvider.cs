using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Modules.Brimvale.Pause;

/// <summary>The pause in the frame loop: Escape, the window losing focus, and the pause panel stopping the game.</summary>
public sealed class PauseProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "Pause";

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems) =>
        new SystemGroup(world, GroupName).Add(new GamePauseSystem());
}
