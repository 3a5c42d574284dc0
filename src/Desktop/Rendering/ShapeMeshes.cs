using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's shapes, made once. Raylib builds cylinders and cones from their base
/// up, so those are shifted to be centred as the engine's shapes are; a capsule is a cylinder between
/// two spheres.
/// </summary>
sealed class ShapeMeshes
{
    const int Slices = 32;
    const int Rings = 16;

    readonly ShapePart[][] _parts;

    public ShapeMeshes()
    {
        Mesh cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Mesh sphere = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        Mesh cylinder = Raylib.GenMeshCylinder(0.5f, 2f, Slices);
        Mesh capsuleBody = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        Mesh plane = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        Mesh cone = Raylib.GenMeshCone(0.5f, 1f, Slices);
        UnitQuad = Raylib.GenMeshPlane(1f, 1f, 1, 1);

        _parts = new ShapePart[Enum.GetValues<PrimitiveShape>().Length][];
        _parts[(int)PrimitiveShape.Cube] = [new(cube, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Sphere] = [new(sphere, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Cylinder] = [new(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        _parts[(int)PrimitiveShape.Capsule] =
        [
            new(capsuleBody, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            new(sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new(sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        _parts[(int)PrimitiveShape.Plane] = [new(plane, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Cone] = [new(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
    }

    /// <summary>A 1 × 1 square facing up, with texture coordinates 0…1 (for shadows).</summary>
    public Mesh UnitQuad { get; }

    public Mesh Cube => _parts[(int)PrimitiveShape.Cube][0].Mesh;

    public ReadOnlySpan<ShapePart> PartsOf(PrimitiveShape shape) =>
        (uint)shape < (uint)_parts.Length ? _parts[(int)shape] : _parts[(int)PrimitiveShape.Cube];
}
