namespace Modules.Brimvale.Components.Crowd;

/// <summary>A crowd that does not follow the heroine.</summary>
public struct IdleCrowdTag { }
