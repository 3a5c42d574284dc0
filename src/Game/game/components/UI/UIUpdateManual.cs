namespace Modules.Brimvale.Components.UI;

/// <summary>A request to a panel to refresh its texts; the display that serves it removes it.</summary>
public struct UIUpdateManual { }
