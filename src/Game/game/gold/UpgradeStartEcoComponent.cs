using Engine.Ecs;
using Modules.Brimvale.Components.UI;

namespace Modules.Brimvale;

/// <summary>The starting crowd's card: each level adds a sinner to the crowd a level starts with, and some starting beauty.</summary>
public sealed class UpgradeStartEcoComponent : AUpgradeComponent
{
    protected override int Price => Upgrades.StartEcoPrice;

    public void IncreaseStartEcoLevel() => Purchase();

    protected override void RaiseLevel()
    {
        Upgrades upgrades = Upgrades;
        upgrades.StartEcoLevel += 1;
        upgrades.StartEcoPercentage += config.startEcoPercentageIncreasePerLevel;
        upgrades.StartEcoPrice += config.startEcoPriceIncreasePerLevel;
    }

    protected override Entity CreateLabels(EcsWorld world)
    {
        Entity entity = world.NewEntity();
        entity.Add(new UpgradeStartEcoUI { CurrentLevel = currentLevel, CurrentPercent = currentPercent, Price = price });
        return entity;
    }
}
