namespace Modules.Brimvale.Components.Player;

/// <summary>One frame: the heroine's grace over a pit ran out; she falls.</summary>
public struct FallIntoPitSignal { }
