using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// An authored curve: points of (time, value), linear or smooth between them. Used as an ease, the
/// tween's progress is spread over the curve's time range, so a curve from time 0 to 2 eases the same
/// way as one from 0 to 1 with the same shape. In content it is a list of points, [[0, 0], [1, 1]].
/// </summary>
public sealed class Curve
{
    Vector2[] _points = [];

    public Curve() { }

    public Curve(IEnumerable<Vector2> points, CurveInterpolation interpolation = CurveInterpolation.Smooth)
    {
        Points = points.ToArray();
        Interpolation = interpolation;
    }

    /// <summary>The points, kept sorted by time (X); Y is the value.</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (Vector2 p in value)
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException($"A curve point must be finite, not {p}.", nameof(value));
            Vector2[] copy = value.ToArray();
            Array.Sort(copy, static (a, b) => a.X.CompareTo(b.X));
            _points = copy;
        }
    }

    public CurveInterpolation Interpolation { get; set; } = CurveInterpolation.Smooth;

    /// <summary>Time of the first point (0 for an empty curve).</summary>
    public float StartTime => _points.Length == 0 ? 0f : _points[0].X;

    /// <summary>Time from the first point to the last.</summary>
    public float Length => _points.Length == 0 ? 1f : _points[^1].X - _points[0].X;

    /// <summary>
    /// The value at <paramref name="time"/>; before the first point the first value, after the last
    /// the last. A curve without points has no shape and returns the time itself.
    /// </summary>
    public float Evaluate(float time)
    {
        Vector2[] p = _points;
        if (p.Length == 0) return time;
        if (time <= p[0].X) return p[0].Y;
        if (time >= p[^1].X) return p[^1].Y;

        int lo = 0, top = p.Length - 1;
        while (top - lo > 1)
        {
            int mid = (lo + top) / 2;
            if (p[mid].X <= time) lo = mid; else top = mid;
        }
        int hi = top;

        Vector2 a = p[lo], b = p[hi];
        float span = b.X - a.X;
        if (span <= 0f) return b.Y;
        float s = (time - a.X) / span;
        if (Interpolation == CurveInterpolation.Linear) return a.Y + (b.Y - a.Y) * s;

        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Y + (s3 - 2f * s2 + s) * span * Slope(lo) +
               (-2f * s3 + 3f * s2) * b.Y + (s3 - s2) * span * Slope(hi);
    }

    /// <summary>Evaluates at a share 0…1 of the curve's time range (the curve as an ease).</summary>
    public float EvaluateShare(float share) => Evaluate(StartTime + share * Length);

    float Slope(int i)
    {
        Vector2[] p = _points;
        Vector2 before = p[Math.Max(i - 1, 0)], after = p[Math.Min(i + 1, p.Length - 1)];
        float dx = after.X - before.X;
        return dx <= 0f ? 0f : (after.Y - before.Y) / dx;
    }
}
