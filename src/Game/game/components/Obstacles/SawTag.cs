namespace Modules.Brimvale.Components.Obstacles;

/// <summary>A saw on the road.</summary>
public struct SawTag { }
