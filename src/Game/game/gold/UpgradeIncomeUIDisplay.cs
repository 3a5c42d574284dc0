using Engine.Ecs;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;

namespace Modules.Brimvale.Gold;

/// <summary>While the game waits before a level, fills the income upgrade's labels that asked to be refreshed.</summary>
public sealed class UpgradeIncomeUIDisplay : IRunSystem
{
    Filter<Inc<UpgradeIncomeUI, UIUpdateManual>> _ui = null!;
    Filter<Inc<NextLevelState>> _nextLevel = null!;
    Upgrades _upgrades = null!;

    public void Run()
    {
        if (_nextLevel.IsEmpty) return;
        foreach (Entity entity in _ui)
        {
            ref UpgradeIncomeUI ui = ref entity.Get<UpgradeIncomeUI>();
            UpgradeDisplay.Fill(ui.CurrentLevel, ui.CurrentPercent, ui.Price, _upgrades.IncomeLevel, _upgrades.IncomePercentage, _upgrades.IncomePrice);
            entity.Del<UIUpdateManual>();
        }
    }
}
