namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The step where the last sinner was left.</summary>
public struct LastStepTag { }
