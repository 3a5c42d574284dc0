using Engine;
using Engine.Ecs;
using Modules.ToolBox.Ads;
using Modules.Core.FrameLoop;

namespace Modules.Brimvale.Offers;

/// <summary>
/// The rewarded advertisements in the frame loop. There is no advertising network on the desktop: an
/// offer that asks for one plays the local countdown (<see cref="RewardedAdCountdown"/>) on a layer of its
/// own above every screen, and grants its reward when the countdown ran out. It is listed before the
/// game's own provider: the states it enters are handled by the game's systems in the same frame.
/// </summary>
public sealed class RewardedAdsProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "RewardedAds";

    /// <summary>The layer the advertisement plays on, and its screen there.</summary>
    public const int AdLayer = 3;
    public const int AdScreen = 0;

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        group.Add(new TripleGoldOfferSystem());
        endFrame.DelHere<RewardedAdResult>();
        return group;
    }
}
