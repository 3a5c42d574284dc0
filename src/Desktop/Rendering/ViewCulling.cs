using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// What the main camera can show this frame: boxes outside its frustum or wholly past the fog's end
/// (where everything is the fog's colour) are skipped, and what is drawn gets its size on screen for
/// choosing a level of detail.
/// </summary>
public readonly struct ViewCulling
{
    readonly ViewFrustum _frustum;
    readonly Vector3 _eye;
    readonly float _fogEnd;
    readonly float _pixelsPerUnitAtOne;

    /// <param name="fogEnd">Distance past which the fog hides everything; infinity without fog.</param>
    /// <param name="fieldOfViewDegrees">Vertical field of view.</param>
    /// <param name="screenHeight">Height of the drawing surface in pixels.</param>
    public ViewCulling(ViewFrustum frustum, Vector3 eye, float fogEnd, float fieldOfViewDegrees, int screenHeight)
    {
        _frustum = frustum;
        _eye = eye;
        _fogEnd = fogEnd;
        _pixelsPerUnitAtOne = screenHeight / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));
    }

    public Vector3 Eye => _eye;

    public bool Sees(in WorldBox box) => _frustum.Intersects(box) && box.DistanceTo(_eye) <= _fogEnd;

    /// <summary>About how many pixels a thing of <paramref name="size"/> world units spans on screen at <paramref name="centre"/>.</summary>
    public float PixelsAcross(Vector3 centre, float size) => size * _pixelsPerUnitAtOne / MathF.Max(Vector3.Distance(_eye, centre), 1e-3f);
}
