using System.Numerics;

namespace Desktop.Rendering;

/// <summary>Orders see-through items from the farthest to the nearest, so blending stacks the right way.</summary>
sealed class FarToNear : IComparer<DrawItem>
{
    public Vector3 Eye { get; set; }

    public int Compare(DrawItem a, DrawItem b) =>
        Vector3.DistanceSquared(Eye, b.Position).CompareTo(Vector3.DistanceSquared(Eye, a.Position));
}
