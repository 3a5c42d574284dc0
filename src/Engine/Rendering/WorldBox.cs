using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box in world space: what a drawn shape may cover, for culling.</summary>
public readonly record struct WorldBox(Vector3 Centre, Vector3 HalfExtents)
{
    /// <summary>The box around a primitive shape placed by a world matrix (row vectors); every shape is centred on its origin.</summary>
    public static WorldBox Of(PrimitiveShape shape, in Matrix4x4 world)
    {
        Vector3 h = LocalHalfExtents(shape);
        // Each world axis reaches as far as the absolute rotated-and-scaled local extents add up to.
        var extents = new Vector3(
            MathF.Abs(world.M11) * h.X + MathF.Abs(world.M21) * h.Y + MathF.Abs(world.M31) * h.Z,
            MathF.Abs(world.M12) * h.X + MathF.Abs(world.M22) * h.Y + MathF.Abs(world.M32) * h.Z,
            MathF.Abs(world.M13) * h.X + MathF.Abs(world.M23) * h.Y + MathF.Abs(world.M33) * h.Z);
        return new WorldBox(world.Translation, extents);
    }

    /// <summary>Half the size of each shape at unit scale, as <see cref="PrimitiveShape"/> describes them.</summary>
    public static Vector3 LocalHalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Distance from <paramref name="point"/> to the nearest point of the box; 0 inside it.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Max(Vector3.Abs(point - Centre) - HalfExtents, Vector3.Zero).Length();

    /// <summary>Radius of the sphere around the box.</summary>
    public float Radius => HalfExtents.Length();
}
