using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Indexed meshes of round shapes, turned about the y axis from a profile of rings that runs from the
/// top, down the outside, to the bottom. Raylib's own sphere, cylinder and cone come unindexed (three
/// vertices for every triangle); sharing each vertex among its triangles, and a pole as one vertex,
/// spares a software renderer most of its vertex work. No texture is ever laid on these shapes, so
/// the seam is not doubled for texture coordinates.
/// </summary>
static class LatheMesh
{
    /// <summary>A sphere of diameter 1: <paramref name="rings"/> steps from pole to pole.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var profile = new LatheRing[rings + 1];
        for (int i = 0; i <= rings; i++) profile[i] = OnSphere(i * MathF.PI / rings, 0f);
        return Build(profile, slices);
    }

    /// <summary>
    /// The half of a sphere of diameter 1 around its +y pole, open at the equator: <paramref name="rings"/>
    /// steps from the pole to the rim. Turned to face the eye (see <see cref="FacingHemisphere"/>) it shows
    /// all a sphere shows, for half the triangles.
    /// </summary>
    public static Mesh Hemisphere(int rings, int slices)
    {
        var profile = new LatheRing[rings + 1];
        for (int i = 0; i <= rings; i++) profile[i] = OnSphere(i * MathF.PI / (2 * rings), 0f);
        return Build(profile, slices);
    }

    /// <summary>Diameter 1, height 2: two half spheres joined by a tube one unit long.</summary>
    public static Mesh Capsule(int ringsPerCap, int slices)
    {
        var profile = new LatheRing[2 * (ringsPerCap + 1)];
        for (int i = 0; i <= ringsPerCap; i++)
        {
            float polar = i * MathF.PI / (2 * ringsPerCap);
            profile[i] = OnSphere(polar, 0.5f);
            profile[ringsPerCap + 1 + i] = OnSphere(MathF.PI / 2f + polar, -0.5f);
        }
        return Build(profile, slices);
    }

    /// <summary>Diameter 1, height 2, centred, with flat caps.</summary>
    public static Mesh Cylinder(int slices) => Build(
    [
        new(0f, 1f, 0f, 1f), new(0.5f, 1f, 0f, 1f, JoinsNext: false),
        new(0.5f, 1f, 1f, 0f), new(0.5f, -1f, 1f, 0f, JoinsNext: false),
        new(0.5f, -1f, 0f, -1f), new(0f, -1f, 0f, -1f),
    ], slices);

    /// <summary>Base diameter 1 at y = -0.5, tip at y = 0.5.</summary>
    public static Mesh Cone(int slices)
    {
        // The side rises 1 over a run of 0.5, so its normal leans up by half its outward part.
        return Build(
        [
            new(0f, 0.5f, 1f, 0.5f), new(0.5f, -0.5f, 1f, 0.5f, JoinsNext: false),
            new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f),
        ], slices);
    }

    static LatheRing OnSphere(float polar, float centreY)
    {
        // sin(π) in floats is not quite 0; a pole left with a tiny radius would keep a vertex per slice
        // and a band of needless triangles.
        float outward = MathF.Abs(MathF.Sin(polar)) < 1e-6f ? 0f : MathF.Sin(polar);
        return new(0.5f * outward, centreY + 0.5f * MathF.Cos(polar), outward, MathF.Cos(polar));
    }

    static Mesh Build(ReadOnlySpan<LatheRing> profile, int slices)
    {
        // A ring shrunk to a point that faces straight up or down (a pole, a cap's centre) is one vertex;
        // a cone's tip keeps one per slice, each with its own slanted normal.
        Span<int> firstVertex = stackalloc int[profile.Length + 1];
        int triangles = 0;
        for (int row = 0; row < profile.Length; row++)
        {
            firstVertex[row + 1] = firstVertex[row] + (IsPoint(profile[row]) ? 1 : slices);
            if (row + 1 < profile.Length && profile[row].JoinsNext) triangles += slices * TrianglesPerQuad(profile[row], profile[row + 1]);
        }

        var mesh = new Mesh(firstVertex[profile.Length], triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> vertices = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> texCoords = mesh.TexCoordsAs<Vector2>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();

        for (int row = 0; row < profile.Length; row++)
        {
            LatheRing ring = profile[row];
            int count = firstVertex[row + 1] - firstVertex[row];
            for (int column = 0; column < count; column++)
            {
                float around = column * 2f * MathF.PI / slices;
                var outward = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                int v = firstVertex[row] + column;
                vertices[v] = outward * ring.Radius + new Vector3(0f, ring.Y, 0f);
                normals[v] = Vector3.Normalize(outward * ring.NormalOut + new Vector3(0f, ring.NormalUp, 0f));
                texCoords[v] = new Vector2((float)column / slices, (float)row / (profile.Length - 1));
            }
        }

        int i = 0;
        for (int row = 0; row + 1 < profile.Length; row++)
        {
            if (!profile[row].JoinsNext) continue;
            bool pointAbove = profile[row].Radius == 0f, pointBelow = profile[row + 1].Radius == 0f;
            for (int column = 0; column < slices; column++)
            {
                // Counter-clockwise seen from outside: the angle grows to the viewer's left, rows go down the profile.
                int next = (column + 1) % slices;
                ushort topRight = Vertex(firstVertex, row, column), topLeft = Vertex(firstVertex, row, next);
                ushort bottomRight = Vertex(firstVertex, row + 1, column), bottomLeft = Vertex(firstVertex, row + 1, next);
                if (!pointAbove)
                {
                    indices[i++] = topRight;
                    indices[i++] = topLeft;
                    indices[i++] = bottomLeft;
                }
                if (!pointBelow)
                {
                    indices[i++] = topRight;
                    indices[i++] = bottomLeft;
                    indices[i++] = bottomRight;
                }
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static bool IsPoint(LatheRing ring) => ring.Radius == 0f && ring.NormalOut == 0f;

    /// <summary>The vertex of a ring at a slice; a point ring has only the one.</summary>
    static ushort Vertex(ReadOnlySpan<int> firstVertex, int row, int column) =>
        (ushort)(firstVertex[row + 1] - firstVertex[row] == 1 ? firstVertex[row] : firstVertex[row] + column);

    /// <summary>A band that closes to a point on one side needs only one triangle per slice.</summary>
    static int TrianglesPerQuad(LatheRing upper, LatheRing lower) => (upper.Radius == 0f ? 0 : 1) + (lower.Radius == 0f ? 0 : 1);
}
