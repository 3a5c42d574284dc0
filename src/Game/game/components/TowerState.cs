namespace Modules.Brimvale.Components;

/// <summary>The tower finish is running.</summary>
public struct TowerState { }
