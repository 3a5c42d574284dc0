using Engine.Ecs;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;

namespace Modules.Brimvale.Gold;

/// <summary>While the game waits before a level, fills the starting-crowd upgrade's labels that asked to be refreshed.</summary>
public sealed class UpgradeEcoStartUIDisplay : IRunSystem
{
    Filter<Inc<UpgradeStartEcoUI, UIUpdateManual>> _ui = null!;
    Filter<Inc<NextLevelState>> _nextLevel = null!;
    Upgrades _upgrades = null!;

    public void Run()
    {
        if (_nextLevel.IsEmpty) return;
        foreach (Entity entity in _ui)
        {
            ref UpgradeStartEcoUI ui = ref entity.Get<UpgradeStartEcoUI>();
            UpgradeDisplay.Fill(ui.CurrentLevel, ui.CurrentPercent, ui.Price, _upgrades.StartEcoLevel, _upgrades.StartEcoPercentage, _upgrades.StartEcoPrice);
            entity.Del<UIUpdateManual>();
        }
    }
}
