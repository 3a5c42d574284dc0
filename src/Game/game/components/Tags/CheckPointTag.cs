namespace Modules.Brimvale.Components.Tags;

/// <summary>A check point of the level's path.</summary>
public struct CheckPointTag { }
