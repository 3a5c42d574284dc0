namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The heroine has reached the tower finish and is moved to its start.</summary>
public struct TowerPrepareState { }
