using Engine.UI;

namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the label that shows how many sinners follow the heroine.</summary>
public struct SinnerCountUIReference
{
    public Text WasteCount;
}
