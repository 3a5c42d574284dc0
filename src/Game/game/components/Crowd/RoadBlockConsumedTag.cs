namespace Modules.Brimvale.Components.Crowd;

/// <summary>Taken out of the crowd by a road block or the tower, until the sinner is cleaned up.</summary>
public struct RoadBlockConsumedTag { }
