using Engine.UI;

namespace Modules.Brimvale.Components.UI;

/// <summary>The labels of the starting crowd upgrade: its level, its percentage and its price.</summary>
public struct UpgradeStartEcoUI
{
    public Text CurrentLevel;
    public Text CurrentPercent;
    public Text Price;
}
