namespace Desktop.Rendering;

/// <summary>
/// How many facets a round shape is drawn with for its size on screen. Facets are judged by the outline:
/// a round shape that spans D pixels with S slices strays from the true circle by (D / 2)(1 - cos(π / S)).
/// A software renderer's time follows the triangle count, about S² for a sphere, so the levels are close
/// together: a shape gets at most about 1.5 times the triangles it needs, where halving S at each step gave
/// up to 4 times.
/// </summary>
public sealed class LevelsOfDetail
{
    /// <summary>Slices around of each level, 0 the finest.</summary>
    public static readonly IReadOnlyList<int> Slices = [32, 26, 22, 18, 14, 12, 10, 8, 6, 4];

    /// <summary>
    /// Facet error allowed on smoothed (multisampled) edges, and on any few-sided level: a whole pixel already
    /// shows on a dark eye against a light face, and a hexagon's corners show even on stepped edges.
    /// </summary>
    public const float FineError = 0.7f;

    /// <summary>
    /// Without multisampling every outline steps by whole pixels; there a long, gently turning outline (ten
    /// slices or more, corners of 36° or less) may stray twice as far before its facets are seen.
    /// </summary>
    public const float SteppedEdgeError = 1.4f;

    const int FewestSlicesForSteppedError = 10;

    /// <summary>
    /// The most slices a round shape may have and still be lit at its corners alone. A level this coarse
    /// is only chosen for a shape some tens of pixels across, where light interpolated over a facet reads
    /// as the same soft shading.
    /// </summary>
    public const int MostSlicesLitAtCorners = 10;

    readonly float[] _largestPixels;

    /// <param name="multisampled">Whether edges are smoothed by multisampling.</param>
    public LevelsOfDetail(bool multisampled)
    {
        _largestPixels = new float[Slices.Count];
        for (int lod = 0; lod < Slices.Count; lod++)
            _largestPixels[lod] = 2f * AllowedError(Slices[lod], multisampled) / (1f - MathF.Cos(MathF.PI / Slices[lod]));
    }

    public static int Count => Slices.Count;

    /// <summary>Whether a level of <paramref name="slices"/> is lit at its corners alone (see <see cref="MostSlicesLitAtCorners"/>).</summary>
    public static bool LitAtCorners(int slices) => slices <= MostSlicesLitAtCorners;

    /// <summary>How far the outline of a level may stray from the true circle, in pixels.</summary>
    public static float AllowedError(int slices, bool multisampled) =>
        multisampled || slices < FewestSlicesForSteppedError ? FineError : SteppedEdgeError;

    /// <summary>How far, in pixels, S slices put the outline of a shape <paramref name="pixelsAcross"/> wide from the true circle.</summary>
    public static float FacetError(int slices, float pixelsAcross) => pixelsAcross / 2f * (1f - MathF.Cos(MathF.PI / slices));

    /// <summary>The coarsest level close enough for a shape spanning <paramref name="pixelsAcross"/> on screen: 0 is the finest.</summary>
    public int For(float pixelsAcross)
    {
        int lod = _largestPixels.Length - 1;
        while (lod > 0 && !(pixelsAcross <= _largestPixels[lod])) lod--;
        return lod;
    }
}
