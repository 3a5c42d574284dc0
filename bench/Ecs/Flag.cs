namespace Bench.Ecs;

/// <summary>A tag component for the benchmarks.</summary>
public struct Flag
{
}
