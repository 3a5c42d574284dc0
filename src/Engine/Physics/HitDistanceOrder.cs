namespace Engine.Physics;

/// <summary>
/// Nearest hit first. A comparison made once: sorting through an <see cref="IComparer{T}"/> makes a new
/// delegate from it on every sort of two or more, and casts run every frame.
/// </summary>
internal static class HitDistanceOrder
{
    public static readonly Comparison<RaycastHit> Nearest = static (x, y) => x.Distance.CompareTo(y.Distance);
}
