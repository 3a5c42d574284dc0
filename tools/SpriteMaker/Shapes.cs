/*
 * Turns plain numbers into functions that map a point to its distance from an outline, so a
 * picture is built by passing these functions to a fill. Calling a factory only captures its
 * arguments; the geometry runs each time the returned function is given a point, and no state is
 * shared between calls. Y points upward. Results can be combined: a minimum joins shapes, a
 * maximum intersects them, and subtracting a constant grows one, as the hand icon does for its
 * outline.
 */
using System.Numerics;

namespace SpriteMaker;

/// <summary>Signed distances of the shapes the pictures are made of (negative inside).</summary>
static class Shapes
{
    public static Func<Vector2, float> Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>An ellipse; close enough to a true distance for thin smoothing.</summary>
    public static Func<Vector2, float> Ellipse(float cx, float cy, float rx, float ry) =>
        p => (new Vector2((p.X - cx) / rx, (p.Y - cy) / ry).Length() - 1f) * MathF.Min(rx, ry);

    /// <summary>
    /// hx and hy are half sizes that already include the rounding, so round must not exceed the
    /// smaller one. With both equal to 0.15, the ends become half circles.
    /// </summary>
    public static Func<Vector2, float> Box(float cx, float cy, float hx, float hy, float round = 0f) => p =>
    {
        Vector2 d = Vector2.Abs(p - new Vector2(cx, cy)) - new Vector2(hx - round, hy - round);
        // The first term counts only outside the inner rectangle, the second only inside it. For d
        // = (0.3, 0.4) they give 0.5 and 0.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    };

    /// <summary>A thick line from a to b with round ends.</summary>
    public static Func<Vector2, float> Line(float ax, float ay, float bx, float by, float thickness) => p =>
    {
        var a = new Vector2(ax, ay);
        Vector2 ba = new Vector2(bx, by) - a, pa = p - a;
        // Clamping keeps the nearest point on the segment, which makes the ends round. The ends
        // must differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - thickness;
    };

    /// <summary>The lower (<paramref name="smile"/>) or upper half of a ring: a mouth.</summary>
    public static Func<Vector2, float> Arc(float cx, float cy, float r, float thickness, bool smile = true) => p =>
    {
        float ring = MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness;
        float half = smile ? p.Y - cy : cy - p.Y;
        // The maximum keeps only points in both the ring and the chosen half, so the mouth's ends
        // are cut flat at cy.
        return MathF.Max(ring, half);
    };

    /// <summary>A heart whose point is at (cx, cy - size/2), about <paramref name="size"/> tall.</summary>
    public static Func<Vector2, float> Heart(float cx, float cy, float size) => p =>
    {
        Vector2 q = (p - new Vector2(cx, cy - size * 0.5f)) / size;
        q.X = MathF.Abs(q.X);
        // Above the line x + y = 1 the nearest outline is the lobe's circle; below it, the nearer
        // of the top notch and the straight side x = y.
        float d = q.Y + q.X > 1f
            ? Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f
            : MathF.Sqrt(MathF.Min(Vector2.DistanceSquared(q, new Vector2(0f, 1f)),
                Vector2.DistanceSquared(q, new Vector2(0.5f * MathF.Max(q.X + q.Y, 0f))))) * MathF.Sign(q.X - q.Y);
        return d * size;
    };

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>; <paramref name="inner"/> sets how deep its notches are.</summary>
    public static Func<Vector2, float> Star(float cx, float cy, float r, float inner = 0.45f) => p =>
    {
        var k1 = new Vector2(0.809016994375f, -0.587785252292f);
        var k2 = new Vector2(-k1.X, k1.Y);
        Vector2 q = p - new Vector2(cx, cy);
        q.X = MathF.Abs(q.X);
        // These two reflections, with the mirroring around them, fold all ten half-points onto
        // one, leaving a single edge to measure.
        q -= 2f * MathF.Max(Vector2.Dot(k1, q), 0f) * k1;
        q -= 2f * MathF.Max(Vector2.Dot(k2, q), 0f) * k2;
        q.X = MathF.Abs(q.X);
        q.Y -= r;
        Vector2 ba = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        // ba is the edge of a star of radius 1, so the limit is r rather than 1.
        float h = Math.Clamp(Vector2.Dot(q, ba) / Vector2.Dot(ba, ba), 0f, r);
        return (q - ba * h).Length() * MathF.Sign(q.Y * ba.X - q.X * ba.Y);
    };

    public static Func<Vector2, float> Triangle(Vector2 a, Vector2 b, Vector2 c) => p =>
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        Vector2 pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        // The winding sign lets the corners be given in either order.
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        float dx = MathF.Min(MathF.Min(Vector2.Dot(pq0, pq0), Vector2.Dot(pq1, pq1)), Vector2.Dot(pq2, pq2));
        float dy = MathF.Min(MathF.Min(s * (v0.X * e0.Y - v0.Y * e0.X), s * (v1.X * e1.Y - v1.Y * e1.X)), s * (v2.X * e2.Y - v2.Y * e2.X));
        return -MathF.Sqrt(dx) * MathF.Sign(dy);
    };

    /// <summary>A drop (a tear, a flame) hanging from its tip at the top.</summary>
    public static Func<Vector2, float> Drop(float cx, float cy, float r, float height)
    {
        Func<Vector2, float> round = Circle(cx, cy, r);
        // The base corners lie almost exactly on the circle (0.97² + 0.25² ≈ 1.003), so the sides
        // meet it without a visible step. Height is measured from the circle's centre.
        Func<Vector2, float> tip = Triangle(new Vector2(cx - r * 0.97f, cy + r * 0.25f), new Vector2(cx + r * 0.97f, cy + r * 0.25f), new Vector2(cx, cy + height));
        return p => MathF.Min(round(p), tip(p));
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] parts) => p =>
    {
        // Infinity loses to any real distance; with no parts it remains, and every point is
        // outside.
        float d = float.PositiveInfinity;
        foreach (Func<Vector2, float> part in parts) d = MathF.Min(d, part(p));
        return d;
    };

    /// <summary>
    /// Negating the hole swaps its inside and outside: shape -0.3 and hole -0.1 give 0.1, outside.
    /// </summary>
    public static Func<Vector2, float> Cut(Func<Vector2, float> shape, Func<Vector2, float> hole) => p => MathF.Max(shape(p), -hole(p));
}
