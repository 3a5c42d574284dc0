namespace Modules.Brimvale.Components.Crowd;

/// <summary>The sinner is not a crowd member: standing on the road, or out of play.</summary>
public struct IdleElementTag { }
