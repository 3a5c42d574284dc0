namespace Modules.ToolBox.Pooling;

/// <summary>The entity is parked: its object is inactive, far away, under its pool's object.</summary>
public struct InPool { }
