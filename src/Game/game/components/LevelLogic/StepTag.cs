namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>A finish step not yet reached.</summary>
public struct StepTag { }
