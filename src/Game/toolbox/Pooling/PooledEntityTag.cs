namespace Modules.ToolBox.Pooling;

/// <summary>The entity belongs to a pool: it is parked instead of destroyed, for its whole life.</summary>
public struct PooledEntityTag { }
