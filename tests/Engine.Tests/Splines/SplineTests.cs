/*
 * Checks spline paths, the cursor that places an object at a distance along one, and the mover
 * that changes this distance over time. Most tests share one L-shaped path whose legs of 3 and 4
 * units make the expected numbers easy to work out. A cursor is attached to a path by its Path
 * property, and a mover is added to the cursor's own object, where it finds the cursor to drive.
 */
using System.Numerics;
using Engine.Splines;

namespace Engine.Tests.Splines;

public sealed class SplineTests
{
    readonly EngineRuntime _runtime = new();

    SplinePath Path(SplineInterpolation interpolation, params Vector3[] points)
    {
        var path = _runtime.CreateObject("Road").AddComponent<SplinePath>();
        path.Interpolation = interpolation;
        path.Points = points.ToList();
        return path;
    }

    /// <summary>
    /// The path runs 3 units along Z, then 4 along X, 7 in all. Distance 5 is therefore 2 units
    /// into the second leg, at (2, 0, 3).
    /// </summary>
    SplinePath Corner(SplineInterpolation interpolation = SplineInterpolation.Linear) =>
        Path(interpolation, new(0, 0, 0), new(0, 0, 3), new(4, 0, 3));

    SplineCursor Cursor(SplinePath path)
    {
        var cursor = _runtime.CreateObject("Heroine").AddComponent<SplineCursor>();
        cursor.Path = path;
        return cursor;
    }

    [Fact]
    public void APolylineIsAsLongAsItsLegsAndIsEvaluatedByDistance()
    {
        SplinePath path = Corner();
        Assert.Equal(7f, path.Length, 4);
        Assert.Equal(new Vector3(0, 0, 1.5f), path.EvaluatePosition(1.5f));
        Assert.Equal(new Vector3(2, 0, 3), path.EvaluatePosition(5f));
        Assert.Equal(Vector3.UnitX, path.EvaluateTangent(5f));

        // Points are relative to the path's object, so moving it by 10 on X turns (2, 0, 3) into
        // (12, 0, 3).
        path.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(12, 0, 3), path.EvaluatePosition(5f));
    }

    [Fact]
    public void ACatmullRomCurvePassesThroughEveryPointAndIsNoShorterThanThePolyline()
    {
        // Evenly spaced points on one line must give a straight curve, here 10 long.
        Assert.Equal(10f, Path(SplineInterpolation.CatmullRom, new(0, 0, 0), new(0, 0, 5), new(0, 0, 10)).Length, 3);

        SplinePath corner = Corner(SplineInterpolation.CatmullRom);
        Assert.InRange(corner.Length, 7f, 7.5f);
        Assert.True(Vector3.Distance(Vector3.Zero, corner.EvaluatePosition(0f)) < 1e-4f);
        // The 701 samples lie about 0.01 apart, so a curve through the corner has one within
        // roughly 0.005 of it. That is why the limit below is 0.01 and not smaller.
        float nearestToCorner = Enumerable.Range(0, 701).Min(i => Vector3.Distance(new Vector3(0, 0, 3), corner.EvaluatePosition(corner.Length * i / 700f)));
        Assert.True(nearestToCorner < 0.01f, $"the curve misses the corner point by {nearestToCorner}");
        Assert.True(Vector3.Distance(new Vector3(4, 0, 3), corner.EvaluatePosition(corner.Length)) < 1e-4f);
        Assert.True(Vector3.Dot(Vector3.UnitZ, corner.EvaluateTangent(0f)) > 0.99f);
    }

    /// <summary>
    /// The ratio is the clamped distance over the length of 7, so 3.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, 0f)]
    [InlineData(3.5f, 3.5f, 0.5f)]
    [InlineData(7f, 7f, 1f)]
    [InlineData(100f, 7f, 1f)]
    public void TheCursorClampsItsDistanceAndReportsItsRatio(float set, float distance, float ratio)
    {
        SplineCursor cursor = Cursor(Corner());
        cursor.Distance = set;
        Assert.Equal(distance, cursor.Distance, 4);
        Assert.Equal(ratio, cursor.DistanceRatio, 4);
        Assert.True(Vector3.Distance(cursor.Path!.EvaluatePosition(distance), cursor.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void TheCursorFacesAlongThePathUnlessToldNotTo()
    {
        SplineCursor cursor = Cursor(Corner());
        cursor.Distance = 5f;
        Assert.True(Vector3.Distance(Vector3.UnitX, cursor.Transform.Forward) < 1e-4f);

        // Distance 1 lies on the Z leg, yet the object must keep facing X, as it did before
        // alignment was turned off.
        cursor.AlignToTangent = false;
        cursor.Distance = 1f;
        Assert.True(Vector3.Distance(Vector3.UnitX, cursor.Transform.Forward) < 1e-4f);
        // A path without points has no length to divide by; the ratio must be 0, not NaN.
        Assert.Equal(0f, Cursor(Path(SplineInterpolation.Linear)).DistanceRatio);
    }

    [Fact]
    public void ADistanceSetBeforeThePathIsKeptUntilThePathArrives()
    {
        var cursor = _runtime.CreateObject("Saw").AddComponent<SplineCursor>();
        // Without a path there is no length to clamp to, so 5 is kept, and assigning the path then
        // moves the object.
        cursor.Distance = 5f;
        cursor.Path = Corner();
        Assert.Equal(5f, cursor.Distance);
        Assert.Equal(new Vector3(2, 0, 3), cursor.Transform.Position);
    }

    /// <summary>
    /// Each row advances one second on the path of length 7. From 6 at speed 2 the raw result is 8:
    /// Stop clamps it to 7, Loop wraps it to 1, and PingPong reflects it to 6 and flips the speed.
    /// </summary>
    [Theory]
    [InlineData(CursorEndBehaviour.Stop, 6f, 2f, 7f, 2f)]
    [InlineData(CursorEndBehaviour.Stop, 1f, -2f, 0f, -2f)]
    [InlineData(CursorEndBehaviour.Loop, 6f, 2f, 1f, 2f)]
    [InlineData(CursorEndBehaviour.Loop, 1f, -2f, 6f, -2f)]
    [InlineData(CursorEndBehaviour.PingPong, 6f, 2f, 6f, -2f)]
    [InlineData(CursorEndBehaviour.PingPong, 1f, -2f, 1f, 2f)]
    [InlineData(CursorEndBehaviour.PingPong, 3f, 2f, 5f, 2f)]
    public void TheMoverRunsAtItsSignedSpeedAndHandlesTheEnds(CursorEndBehaviour atEnd, float from, float speed, float to, float speedAfter)
    {
        SplineCursor cursor = Cursor(Corner());
        cursor.Distance = from;
        var mover = cursor.SceneObject.AddComponent<ConstantSpeedCursorMover>();
        mover.Speed = speed;
        mover.AtEnd = atEnd;
        mover.Advance(1f);
        Assert.Equal(to, cursor.Distance, 4);
        Assert.Equal(speedAfter, mover.Speed);
    }

    [Fact]
    public void ANegativeSpeedDrivesTheCursorBackEveryFrame()
    {
        SplineCursor cursor = Cursor(Corner());
        cursor.Distance = 7f;
        var mover = cursor.SceneObject.AddComponent<ConstantSpeedCursorMover>();
        mover.Speed = -2f;
        // Ten ticks of 0.25 at speed -2 move the cursor by -5, from 7 to 2, with no direct call to
        // Advance.
        for (int i = 0; i < 10; i++) _runtime.Tick(0.25f);
        Assert.Equal(2f, cursor.Distance, 4);
        Assert.Equal(2f / 7f, cursor.DistanceRatio, 4);
    }
}
