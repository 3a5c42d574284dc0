namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame, on the crowd: a sinner joined or left, so the heroine's stage is looked at again.</summary>
public struct UpdateSinnerCountSignal { }
