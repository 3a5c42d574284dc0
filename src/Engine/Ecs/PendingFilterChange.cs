namespace Engine.Ecs;

/// <summary>A join or leave queued while the world's filters are locked by a walk.</summary>
internal readonly record struct PendingFilterChange(Filter Filter, int Id, bool Join);
