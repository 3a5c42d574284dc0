namespace Modules.Brimvale.Components.Crowd;

/// <summary>No more starting sinners for this level: play has begun.</summary>
public struct StopStartSpawn { }
