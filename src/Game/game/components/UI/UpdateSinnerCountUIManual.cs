namespace Modules.Brimvale.Components.UI;

/// <summary>A request to refresh the crowd counter; the counter removes it once served.</summary>
public struct UpdateSinnerCountUIManual { }
