using System.Numerics;
using Engine.Scenes;

namespace Engine.Splines;

/// <summary>
/// A path through <see cref="Points"/>, given in this object's local space, evaluated by distance
/// along it. Distances are measured in local space, which is world space for an unscaled object.
/// The arc-length table is built on first use; call <see cref="Invalidate"/> after editing the points.
/// </summary>
public sealed class SplinePath : Component
{
    const int SamplesPerSegment = 32;

    List<Vector3> _points = new();
    SplineInterpolation _interpolation = SplineInterpolation.CatmullRom;
    float[] _table = [];
    bool _built;

    public List<Vector3> Points
    {
        get => _points;
        set
        {
            _points = value ?? new List<Vector3>();
            Invalidate();
        }
    }

    public SplineInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            _interpolation = value;
            Invalidate();
        }
    }

    /// <summary>Length along the path; 0 with fewer than two points.</summary>
    public float Length
    {
        get
        {
            EnsureTable();
            return _table.Length == 0 ? 0f : _table[^1];
        }
    }

    public int SegmentCount => Math.Max(_points.Count - 1, 0);

    /// <summary>Rebuilds the arc-length table on next use.</summary>
    public void Invalidate() => _built = false;

    /// <summary>World position at <paramref name="distance"/> from the start (clamped to the path).</summary>
    public Vector3 EvaluatePosition(float distance)
    {
        if (_points.Count == 0) return Transform.Position;
        if (_points.Count == 1) return Transform.TransformPoint(_points[0]);
        (int segment, float t) = Locate(distance);
        return Transform.TransformPoint(LocalPoint(segment, t));
    }

    /// <summary>World direction of travel at <paramref name="distance"/>, normalised; the object's forward on a path without length.</summary>
    public Vector3 EvaluateTangent(float distance)
    {
        if (_points.Count < 2) return Transform.Forward;
        (int segment, float t) = Locate(distance);
        Vector3 local = LocalDerivative(segment, t);
        if (local.LengthSquared() < 1e-12f) local = _points[segment + 1] - _points[segment];
        if (local.LengthSquared() < 1e-12f) return Transform.Forward;
        return Vector3.Normalize(Transform.TransformDirection(local));
    }

    /// <summary>The segment and its parameter at a distance along the path.</summary>
    (int Segment, float T) Locate(float distance)
    {
        EnsureTable();
        float length = _table[^1];
        distance = Math.Clamp(distance, 0f, length);
        // First sample at or beyond the distance.
        int index = Array.BinarySearch(_table, distance);
        if (index < 0) index = ~index;
        if (index == 0) return (0, 0f);
        if (index >= _table.Length) return (SegmentCount - 1, 1f);
        float before = _table[index - 1];
        float span = _table[index] - before;
        float within = span < 1e-9f ? 0f : (distance - before) / span;
        float sample = index - 1 + within;
        int segment = Math.Min((int)(sample / SamplesPerSegment), SegmentCount - 1);
        return (segment, sample / SamplesPerSegment - segment);
    }

    void EnsureTable()
    {
        if (_built && _table.Length == (_points.Count < 2 ? 0 : SegmentCount * SamplesPerSegment + 1)) return;
        _built = true;
        if (_points.Count < 2)
        {
            _table = [];
            return;
        }
        _table = new float[SegmentCount * SamplesPerSegment + 1];
        Vector3 previous = _points[0];
        float total = 0f;
        for (int segment = 0; segment < SegmentCount; segment++)
        {
            for (int step = 1; step <= SamplesPerSegment; step++)
            {
                Vector3 point = LocalPoint(segment, (float)step / SamplesPerSegment);
                total += Vector3.Distance(previous, point);
                _table[segment * SamplesPerSegment + step] = total;
                previous = point;
            }
        }
    }

    Vector3 LocalPoint(int segment, float t)
    {
        Vector3 p1 = _points[segment], p2 = _points[segment + 1];
        if (_interpolation == SplineInterpolation.Linear) return Vector3.Lerp(p1, p2, t);
        (Vector3 p0, Vector3 p3) = Neighbours(segment);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    Vector3 LocalDerivative(int segment, float t)
    {
        Vector3 p1 = _points[segment], p2 = _points[segment + 1];
        if (_interpolation == SplineInterpolation.Linear) return p2 - p1;
        (Vector3 p0, Vector3 p3) = Neighbours(segment);
        float t2 = t * t;
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t2);
    }

    /// <summary>The control points either side of a segment; past the ends they are mirrored so the curve leaves straight.</summary>
    (Vector3 Before, Vector3 After) Neighbours(int segment)
    {
        Vector3 p1 = _points[segment], p2 = _points[segment + 1];
        Vector3 before = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        Vector3 after = segment + 2 < _points.Count ? _points[segment + 2] : 2f * p2 - p1;
        return (before, after);
    }
}
