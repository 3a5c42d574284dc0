using Engine.Ecs;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;
using Modules.Currency;
using Modules.LevelSpawner;

namespace Modules.Brimvale.Gold;

/// <summary>
/// Shows the player's gold plus the gold of the run on every gold counter, in a frame where either
/// changed, a counter asked to be filled, or a level has just come in while the game waits to start.
/// </summary>
public sealed class CollectedGoldUIDisplay : IRunSystem
{
    Filter<Inc<GoldCounterPanelView>> _goldCounterPanel = null!;
    Filter<Inc<NextLevelState>> _nextLevelState = null!;
    Filter<Inc<LevelSpawnedSignal>> _levelSpawned = null!;
    Filter<Inc<UpdateGoldCountSignal>> _updateGoldCountSignal = null!;
    Filter<Inc<GoldCounterPanelView, UIUpdateManual>> _uiUpdate = null!;
    Filter<Inc<CurrencyChangedSignal>> _signal = null!;
    LevelDataHolder _levelDataHolder = null!;
    WalletsFacade _wallets = null!;

    public void Run()
    {
        bool levelCameIn = !_levelSpawned.IsEmpty && !_nextLevelState.IsEmpty;
        if (_updateGoldCountSignal.IsEmpty && _uiUpdate.IsEmpty && !levelCameIn && _signal.IsEmpty) return;
        int shown = _wallets.Player.Amount + _levelDataHolder.CurrentGold;
        foreach (Entity counter in _goldCounterPanel)
            if (counter.Get<GoldCounterPanelView>().Panel is { IsDestroyed: false } panel) panel.SetCounter(shown);
        foreach (Entity counter in _uiUpdate) counter.Del<UIUpdateManual>();
    }
}
