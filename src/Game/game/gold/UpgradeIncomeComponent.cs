/*
 * Supplies the income values to the purchase flow of AUpgradeComponent, which checks the gold,
 * calls RaiseLevel, writes the store and then takes the payment.
 */
using Engine.Ecs;
using Modules.Brimvale.Components.UI;

namespace Modules.Brimvale;

/// <summary>The income upgrade's card: each level adds to the percentage every round reward is raised by.</summary>
public sealed class UpgradeIncomeComponent : AUpgradeComponent
{
    protected override int Price => Upgrades.IncomePrice;

    public void IncreaseIncomeLevel() => Purchase();

    /// <summary>
    /// Changes the values in memory only; Purchase has already copied the old price, so raising
    /// IncomePrice here does not alter what is paid.
    /// </summary>
    protected override void RaiseLevel()
    {
        Upgrades upgrades = Upgrades;
        upgrades.IncomeLevel += 1;
        upgrades.IncomePercentage += config.incomePercentageIncreasePerLevel;
        upgrades.IncomePrice += config.incomePriceIncreasePerLevel;
    }

    protected override Entity CreateLabels(EcsWorld world)
    {
        Entity entity = world.NewEntity();
        entity.Add(new UpgradeIncomeUI { CurrentLevel = currentLevel, CurrentPercent = currentPercent, Price = price });
        return entity;
    }
}
