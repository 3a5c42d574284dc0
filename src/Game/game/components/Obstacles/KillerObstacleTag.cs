namespace Modules.Brimvale.Components.Obstacles;

/// <summary>Touching this loses the level.</summary>
public struct KillerObstacleTag { }
