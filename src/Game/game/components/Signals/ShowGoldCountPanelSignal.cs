namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame: the gold counter should show.</summary>
public struct ShowGoldCountPanelSignal { }
