using Engine.Ecs;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;
using Modules.Currency;
using Modules.ToolBox.Ads;
using Modules.ToolBox.Feedback;
using Modules.UICore;

namespace Modules.Brimvale.Offers;

/// <summary>
/// The triple-gold offer end to end: asking plays the advertisement; watched to the end, the round
/// reward waiting to be paid becomes three times the gold the offer was made for, counted up on the
/// panel, and the next level comes; closed early, the next level comes with the reward as it was.
/// </summary>
public sealed class TripleGoldOfferSystem : IRunSystem
{
    Filter<Inc<ShowRewardForX3GoldSignal>> _ask = null!;
    Filter<Inc<RewardedAdResult>> _result = null!;
    Filter<Inc<RewardAdsX3GoldPanelView>> _panel = null!;
    WalletsFacade _wallets = null!;
    EcsWorld _world = null!;
    bool _playing;

    public void Run()
    {
        if (_playing && !_result.IsEmpty) Finish(_result.First().Get<RewardedAdResult>().Earned);
        if (_ask.IsEmpty) return;
        if (!_playing)
        {
            _world.NewEntity().Add(new ShowScreenTag { Layer = RewardedAdsProvider.AdLayer, ID = RewardedAdsProvider.AdScreen });
            _playing = true;
        }
        // Served here: a press while one plays asks for nothing more.
        foreach (Entity ask in _ask) ask.Del<ShowRewardForX3GoldSignal>();
    }

    void Finish(bool earned)
    {
        _playing = false;
        RewardAdsX3GoldPanel? panel = _panel.IsEmpty ? null : _panel.First().Get<RewardAdsX3GoldPanelView>().Panel;
        if (!earned || panel is null || panel.IsDestroyed)
        {
            StateFactory.CreateState<NextLevelState>(_world);
            return;
        }
        _wallets.RoundReward.Amount = panel.CollectedGold * 3;
        _world.NewEntity().Add(new VibroSignal { Type = HapticKind.Success });
        EcsWorld world = _world;
        panel.CountUpTripled(() =>
        {
            if (!world.IsDestroyed) StateFactory.CreateState<NextLevelState>(world);
        });
    }
}
