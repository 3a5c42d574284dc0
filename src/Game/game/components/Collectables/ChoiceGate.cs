namespace Modules.Brimvale.Components.Collectables;

/// <summary>A choice gate of the road.</summary>
public struct ChoiceGate { }
