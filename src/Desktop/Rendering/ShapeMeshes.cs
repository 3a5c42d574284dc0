using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's shapes, made once and centred as the engine's shapes are, each round
/// shape in every level of <see cref="LevelsOfDetail"/>: the full one for anything large on screen, fewer
/// facets for what is small (an eye, a far figure). Every mesh has a slot number; instanced batches are
/// kept per slot.
/// </summary>
sealed class ShapeMeshes
{
    readonly List<Mesh> _meshes = new();
    readonly List<LitShading> _shading = new();
    readonly int[,] _slots = new int[Enum.GetValues<PrimitiveShape>().Length, LevelsOfDetail.Count];
    readonly int[] _facingSphereSlots = new int[LevelsOfDetail.Count];

    public ShapeMeshes()
    {
        // Batches are drawn in slot order. The round shapes come first: figures, trees and props stand
        // on the ground and the road, which are cubes and planes, so those are drawn last and are not
        // shaded where something already covers them.
        for (int lod = 0; lod < LevelsOfDetail.Count; lod++)
        {
            int slices = LevelsOfDetail.Slices[lod];
            // A quarter circle (a capsule's cap, a hemisphere's pole to rim) takes a quarter of the slices' steps,
            // so it strays no further than the round outline.
            int quarterRings = (slices + 3) / 4;
            LitShading shading = LevelsOfDetail.LitAtCorners(slices) ? LitShading.PerVertex : LitShading.PerPixel;
            _facingSphereSlots[lod] = Add(LatheMesh.Hemisphere(quarterRings, slices), shading);
            _slots[(int)PrimitiveShape.Sphere, lod] = Add(LatheMesh.Sphere(slices / 2, slices), shading);
            _slots[(int)PrimitiveShape.Capsule, lod] = Add(LatheMesh.Capsule(quarterRings, slices), shading);
            _slots[(int)PrimitiveShape.Cylinder, lod] = Add(LatheMesh.Cylinder(slices), shading);
            _slots[(int)PrimitiveShape.Cone, lod] = Add(LatheMesh.Cone(slices), shading);
        }
        int cube = Add(Raylib.GenMeshCube(1f, 1f, 1f), LitShading.FlatFaces);
        int plane = Add(Raylib.GenMeshPlane(10f, 10f, 1, 1), LitShading.FlatFaces);
        for (int lod = 0; lod < LevelsOfDetail.Count; lod++)
        {
            _slots[(int)PrimitiveShape.Cube, lod] = cube;
            _slots[(int)PrimitiveShape.Plane, lod] = plane;
        }
        UnitQuad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        CubeSlot = cube;
    }

    /// <summary>How many meshes there are; slots run from 0 to one less.</summary>
    public int SlotCount => _meshes.Count;

    /// <summary>A 1 × 1 square facing up, with texture coordinates 0…1 (for shadows).</summary>
    public Mesh UnitQuad { get; }

    public int CubeSlot { get; }

    public Mesh MeshAt(int slot) => _meshes[slot];

    /// <summary>Which lit program draws the mesh in <paramref name="slot"/>.</summary>
    public LitShading ShadingAt(int slot) => _shading[slot];

    public int SlotOf(PrimitiveShape shape, int lod) =>
        (uint)shape < (uint)_slots.GetLength(0) ? _slots[(int)shape, lod] : CubeSlot;

    /// <summary>The hemisphere that stands for a sphere turned to the eye (see <see cref="FacingHemisphere"/>).</summary>
    public int FacingSphereSlot(int lod) => _facingSphereSlots[lod];

    int Add(Mesh mesh, LitShading shading)
    {
        _meshes.Add(mesh);
        _shading.Add(shading);
        return _meshes.Count - 1;
    }
}
