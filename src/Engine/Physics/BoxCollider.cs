/*
 * Places a box for the physics from its edge lengths, stretched by the object's world scale.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local space (before its scale).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override ShapePose PlaceShape()
    {
        var (position, rotation, scale) = WorldPlacement();
        // ForBox is given half-extents: an edge of 2 at scale 3 becomes 3.
        return ShapePose.ForBox(position, rotation, Vector3.Abs(size) * scale * 0.5f);
    }
}
