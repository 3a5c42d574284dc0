namespace Modules.Brimvale.Components.RoadBlocks;

/// <summary>The road block was passed with enough sinners; its scene plays or has played.</summary>
public struct BlockActivated { }
