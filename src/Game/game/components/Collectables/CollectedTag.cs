namespace Modules.Brimvale.Components.Collectables;

/// <summary>Already collected: counts once.</summary>
public struct CollectedTag { }
