namespace Bench.Ecs;

/// <summary>A data component for the benchmarks.</summary>
public struct Velocity
{
    public float X;
    public float Y;
    public float Z;
}
