namespace Modules.Brimvale.Components.Crowd;

/// <summary>One frame, on the crowd: a sinner left, so the columns close ranks.</summary>
public struct ReorderSinnersSignal { }
