namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The tower finish is running.</summary>
public struct TowerState { }
