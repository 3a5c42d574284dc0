namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>Lifted with the tower while it stands.</summary>
public struct TowerComponentTag { }
