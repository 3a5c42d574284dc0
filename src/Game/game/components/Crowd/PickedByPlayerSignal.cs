namespace Modules.Brimvale.Components.Crowd;

/// <summary>One frame: the sinner asks to join the crowd.</summary>
public struct PickedByPlayerSignal { }
