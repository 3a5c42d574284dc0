namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The staircase finish of a level.</summary>
public struct StepsFinishTag { }
