namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame: the level's gold changed.</summary>
public struct UpdateGoldCountSignal { }
