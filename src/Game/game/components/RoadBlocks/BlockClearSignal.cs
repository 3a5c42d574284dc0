namespace Modules.Brimvale.Components.RoadBlocks;

/// <summary>One frame: the road block's scripted scene is over.</summary>
public struct BlockClearSignal { }
