namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The line across the road at a level's end: the heroine crossing it wins the level.</summary>
public struct FinishLineTag { }
