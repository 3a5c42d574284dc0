using Engine.UI;

namespace Modules.Brimvale.Components.UI;

/// <summary>The labels of the income upgrade: its level, its percentage and its price.</summary>
public struct UpgradeIncomeUI
{
    public Text CurrentLevel;
    public Text CurrentPercent;
    public Text Price;
}
