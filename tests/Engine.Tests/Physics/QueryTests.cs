/*
 * Checks the physics queries against distances that can be worked out by hand: sphere casts, box
 * overlaps, raycasts and the sweep of a body. Tests place shapes through PhysicsScene and mostly
 * query without a tick, since queries take in new and moved colliders themselves. The cast and
 * overlap methods fill a buffer owned by the caller and return how many entries are valid, so only
 * that many may be read. They include triggers unless told otherwise, while Raycast and SweepTest
 * pass through them.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public sealed class QueryTests
{
    readonly PhysicsScene _scene = new();

    [Fact]
    public void SphereCastSeesOnlyItsLayerNearestFirstAndFillsOnlyTheBuffer()
    {
        // The deeper floor is made first, so the expected order cannot come from the order of
        // creation. The prop is nearer than both but on another layer, and Aside is out of the
        // cast's path.
        _scene.Box("Deep floor", new Vector3(0, -4, 0), new Vector3(10, 1, 10), layer: "Floor");
        _scene.Box("Prop", new Vector3(0, -1.5f, 0), new Vector3(1, 1, 1));
        _scene.Box("Floor", new Vector3(0, -2, 0), new Vector3(10, 1, 10), layer: "Floor");
        _scene.Box("Aside", new Vector3(5, -1, 0), new Vector3(1, 1, 1), layer: "Floor");
        int floor = Layers.GetMask("Floor");

        var hits = new RaycastHit[4];
        int count = _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.3f, -Vector3.UnitY, hits, 10f, floor);
        Assert.Equal(["Floor", "Deep floor"], hits.Take(count).Select(h => h.Collider!.SceneObject.Name));
        // Distance is how far the sphere's centre travels: the floor's top is at -1.5 and the
        // radius is 0.3, so 1.2. The point is on the surface itself, at y = -1.5.
        Assert.Equal(1.2f, hits[0].Distance, 0.02f);
        Assert.Equal(-1.5f, hits[0].Point.Y, 0.02f);
        Assert.Equal(3.2f, hits[1].Distance, 0.02f);

        var one = new RaycastHit[1];
        // With room for one hit the nearest must be kept, not the first one found.
        Assert.Equal(1, _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.3f, -Vector3.UnitY, one, 10f, floor));
        Assert.Equal("Floor", one[0].Collider!.SceneObject.Name);
        // A reach of 1 ends before the 1.2 needed to touch the floor.
        Assert.Equal(0, _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.3f, -Vector3.UnitY, one, 1f, floor));
    }

    [Fact]
    public void ASphereCastOverTwoFloorsAllocatesNothingOnceWarm()
    {
        // Where two floor tiles meet, the cast under a runner finds both every frame.
        _scene.Box("Tile A", new Vector3(0, -0.5f, -3), new Vector3(9, 1, 6), layer: "Floor");
        _scene.Box("Tile B", new Vector3(0, -0.5f, 3), new Vector3(9, 1, 6), layer: "Floor");
        int floor = Layers.GetMask("Floor");
        var hits = new RaycastHit[1];
        // The warm-up cast lets first-use work, such as compiling the method, happen before the
        // counter is read.
        _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.3f, -Vector3.UnitY, hits, 2.5f, floor);

        int found = 0;
        // Counts this thread's allocations only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) found += _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.3f, -Vector3.UnitY, hits, 2.5f, floor);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Proves that the measured casts did hit something; casts that miss could be free of
        // allocations for the wrong reason.
        Assert.Equal(10, found);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void SphereCastHitsComeNearestFirstWithNormalsFacingTheCaster()
    {
        // Made out of order, so the order found is the casts' own.
        _scene.Box("Wall at 9", new Vector3(9.5f, 0, 0), new Vector3(1, 10, 10));
        // The ball is off the cast's axis by 0.6, so it is met on its curved side: the centres are
        // 1.25 apart at contact, which puts the caster at about x = 2.9, between the posts at 2
        // and 5.
        _scene.Sphere("Ball at 3", new Vector3(4, 0.6f, 0), 1f);
        _scene.Box("Post at 6", new Vector3(6.5f, 0, 0));
        _scene.Box("Post at 2", new Vector3(2.5f, -0.5f, 0));
        _scene.Box("Post at 7", new Vector3(7.5f, 0.5f, 0));
        _scene.Box("Post at 5", new Vector3(5.5f, 0, 0.5f));

        var hits = new RaycastHit[8];
        int count = _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.25f, Vector3.UnitX, hits, 20f);

        Assert.Equal(["Post at 2", "Ball at 3", "Post at 5", "Post at 6", "Post at 7", "Wall at 9"], hits.Take(count).Select(h => h.Collider!.SceneObject.Name));
        // The post's face at x = 2 less the cast radius of 0.25.
        Assert.Equal(1.75f, hits[0].Distance, 0.02f);
        Assert.All(hits.Take(count).Where(h => h.Collider is BoxCollider), h => Assert.Equal(-1f, h.Normal.X, 0.02f));
        RaycastHit ball = hits[1];
        // On a sphere the outward normal is the direction from its centre to the touched point,
        // which gives a check independent of the reported normal.
        Vector3 outward = Vector3.Normalize(ball.Point - new Vector3(4, 0.6f, 0));
        Assert.True(Vector3.Distance(outward, ball.Normal) < 0.02f, $"normal {ball.Normal}, surface faces {outward}");
        Assert.True(Vector3.Dot(ball.Normal, Vector3.UnitX) < 0f);
    }

    [Theory]
    [InlineData(0.5f, true, 1, 0f)]
    [InlineData(1.5f, true, 1, 0.9f)]
    [InlineData(1.5f, false, 0, 0f)]
    public void SphereCastCountsAStartInsideAtZeroAndTriggersUnlessTold(float depth, bool includeTriggers, int expected, float distance)
    {
        // At depth 0.5 the top is at -0.2, inside the sphere of radius 0.3, so the hit is at 0. At
        // 1.5 the top is at -1.2, and the sphere travels 0.9.
        _scene.Box("Ground", new Vector3(0, -depth, 0), new Vector3(10, 0.6f, 10), trigger: true);
        var hits = new RaycastHit[1];
        Assert.Equal(expected, _scene.Physics.SphereCastNonAlloc(Vector3.Zero, 0.3f, -Vector3.UnitY, hits, 2.5f, Layers.AllLayers, includeTriggers));
        if (expected > 0) Assert.Equal(distance, hits[0].Distance, 0.02f);
    }

    [Theory]
    [InlineData(0f, "Along x", 8)]
    [InlineData(90f, "Along z", 8)]
    [InlineData(90f, "Along z", 2)]
    public void BoxOverlapFollowsTheOrientationAndStopsAtTheBufferSize(float yaw, string expectedRow, int bufferSize)
    {
        for (int i = 0; i < 3; i++)
        {
            _scene.Box($"Along x {i}", new Vector3(4 * i + 2, 0, 0), layer: "Pickable", trigger: true);
            _scene.Box($"Along z {i}", new Vector3(0, 0, 4 * i + 2), layer: "Pickable", trigger: true);
        }
        _scene.Box("Other layer", new Vector3(2, 0, 2));

        var found = new Collider[bufferSize];
        // The size is given as half extents: 12 reaches past the last box, centred at 10, while
        // 0.5 stays clear of the other row, which starts at 1.5. A yaw of 90 degrees swaps which
        // row is covered.
        int count = _scene.Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(12, 6, 0.5f), found, MathX.Euler(0, yaw, 0),
            Layers.GetMask("Pickable"), includeTriggers: true);
        // Three boxes match, but a buffer of two yields 2 and no error, so a caller cannot tell
        // from the count that more were there.
        Assert.Equal(Math.Min(3, bufferSize), count);
        Assert.All(found.Take(count), c => Assert.StartsWith(expectedRow, c.SceneObject.Name));
        Assert.Equal(0, _scene.Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(12, 6, 0.5f), found, Quaternion.Identity,
            Layers.GetMask("Pickable"), includeTriggers: false));
    }

    [Fact]
    public void RaycastReportsTheNearestSolidSurfacePointOnAnyLayer()
    {
        _scene.Box("Trigger", new Vector3(0, 1, -3), new Vector3(4, 4, 1), trigger: true);
        _scene.Box("Far", new Vector3(0, 1, 6), new Vector3(4, 4, 1), layer: "Floor");
        _scene.Box("Near", new Vector3(0, 1, 2), new Vector3(4, 4, 1), layer: "UI");

        // The trigger stands in front of both solids and is passed through. The layers differ to
        // show that none is filtered out by default. The near face is at z = 1.5, so 11.5 from the
        // start.
        Assert.True(_scene.Physics.Raycast(new Ray(new Vector3(0, 1, -10), Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal("Near", hit.Collider!.SceneObject.Name);
        Assert.Equal(new Vector3(0, 1, 1.5f), Round(hit.Point));
        Assert.Equal(11.5f, hit.Distance, 0.01f);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);

        Assert.False(_scene.Physics.Raycast(new Ray(new Vector3(0, 1, -10), -Vector3.UnitZ), out _));
    }

    [Fact]
    public void QueriesSeeTransformsMovedSinceTheLastStep()
    {
        SceneObject box = _scene.Box("Box", Vector3.Zero);
        _scene.Tick();
        // No tick follows the move, so the queries themselves must pick it up: the near face is
        // now at 49.5, which is 9.5 from z = 40.
        box.Transform.Position = new Vector3(0, 0, 50);
        Assert.True(_scene.Physics.Raycast(new Ray(new Vector3(0, 0, 40), Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal(9.5f, hit.Distance, 0.01f);
        // The ray would have hit the box at its old place after 9.5, so a miss shows that no copy
        // stayed behind.
        Assert.False(_scene.Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out _, 20f));
    }

    [Theory]
    [InlineData(CapsuleAxis.X, 1, 0, 0)]
    [InlineData(CapsuleAxis.Y, 0, 1, 0)]
    [InlineData(CapsuleAxis.Z, 0, 0, 1)]
    public void ACapsuleRunsAlongItsAxisAndTheObjectsScaleStretchesIt(CapsuleAxis axis, float x, float y, float z)
    {
        SceneObject capsule = _scene.Capsule("Capsule", Vector3.Zero, 0.5f, 4f, axis);
        // Adds 1 on the capsule's own axis, doubling that scale and leaving the others at 1.
        capsule.Transform.LocalScale = new Vector3(1, 1, 1) + new Vector3(x, y, z);
        var along = new Vector3(x, y, z);
        Assert.True(_scene.Physics.Raycast(new Ray(along * 10, -along), out RaycastHit hit));
        // Height counts the round ends: 4 doubled is 8, so the tip is 4 from the centre and the
        // ray travels 6.
        Assert.Equal(6f, hit.Distance, 0.01f);
        // Shifting the components round by one gives a perpendicular axis. The side is still 0.5
        // from the centre, so stretching the length did not widen the capsule.
        var across = new Vector3(y, z, x);
        Assert.True(_scene.Physics.Raycast(new Ray(across * 10, -across), out hit));
        Assert.Equal(9.5f, hit.Distance, 0.01f);
    }

    [Theory]
    [InlineData("sphere radius", 8f)]
    [InlineData("sphere scale", 8f)]
    [InlineData("capsule radius", 8f)]
    [InlineData("capsule height", 7f)]
    [InlineData("capsule direction", 8f)]
    [InlineData("capsule scale", 8.5f)]
    public void AShapeResizedWhileItRestsIsQueriedAtItsNewSize(string change, float distance)
    {
        bool sphere = change.StartsWith("sphere");
        SceneObject shape = sphere ? _scene.Sphere("Ball", Vector3.Zero, 1f) : _scene.Capsule("Pillar", Vector3.Zero, 0.5f, 4f);
        _scene.Tick(60); // long enough to stop being followed between steps

        switch (change)
        {
            case "sphere radius": shape.GetComponent<SphereCollider>()!.Radius = 2f; break;
            case "sphere scale": shape.Transform.LocalScale = new Vector3(1, 2, 1); break; // the largest axis counts
            case "capsule radius": shape.GetComponent<CapsuleCollider>()!.Radius = 2f; break;
            case "capsule height": shape.GetComponent<CapsuleCollider>()!.Height = 6f; break;
            case "capsule direction": shape.GetComponent<CapsuleCollider>()!.Direction = CapsuleAxis.Z; break;
            case "capsule scale": shape.Transform.LocalScale = new Vector3(2, 1, 3); break; // the wider cross axis counts
        }
        // Changes to the collider's own properties must show without this step.
        if (change.EndsWith("scale")) _scene.Tick(); // a resting collider's transform is read again by the next step

        // Height shows only along the capsule's y axis, hence the ray from above: half of 6 is 3,
        // so it travels 7. The other changes can be seen from the side, such as the last, where
        // radius 0.5 times 3 gives 1.5 and a distance of 8.5.
        Ray ray = change == "capsule height" ? new Ray(new Vector3(0, 10, 0), -Vector3.UnitY) : new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.True(_scene.Physics.Raycast(ray, out RaycastHit hit));
        Assert.Equal(distance, hit.Distance, 0.01f);
    }

    [Fact]
    public void ABodySweepStopsShortOfASolidAndIgnoresTriggersItsOwnCollidersAndTheFloorItStandsOn()
    {
        SceneObject heroine = _scene.Capsule("Heroine", new Vector3(0, 1, 0), 0.5f, 2f, body: true);
        SceneObject hand = _scene.Box("Hand", new Vector3(1, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
        // As a child the hand joins the body's sweep and leads it along x, with its front at 1.25.
        hand.Transform.SetParent(heroine.Transform);
        _scene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        _scene.Box("Gate", new Vector3(2, 1, 0), new Vector3(0.2f, 4, 4), trigger: true);
        _scene.Box("Wall", new Vector3(4, 1, 0), new Vector3(1, 4, 4));
        var body = heroine.GetComponent<Rigidbody>()!;

        // The direction is not of unit length, yet the distance is in world units: the wall's face
        // at 3.5 less the hand's front at 1.25 gives 2.25. The gate between them is a trigger and
        // does not count.
        Assert.True(body.SweepTest(Vector3.UnitX * 3f, out RaycastHit hit, 10f));
        Assert.Equal("Wall", hit.Collider!.SceneObject.Name);
        Assert.Equal(2.25f, hit.Distance, 0.02f);
        Assert.Equal(-1f, hit.Normal.X, 0.02f);
        // A reach of 2 ends short of the 2.25 to the wall.
        Assert.False(body.SweepTest(Vector3.UnitX, out _, 2f));
        // The capsule's foot rests at y = 0, exactly on the floor's top. Sliding along a touched
        // surface must not count as a hit, or a standing body could never move.
        Assert.False(body.SweepTest(-Vector3.UnitX, out _, 10f));
        Assert.False(body.SweepTest(Vector3.UnitZ, out _, 5f));
    }

    [Theory]
    [InlineData(0.95f)]
    [InlineData(1f)]
    public void ABodyPressedAgainstASolidCannotSweepIntoItButCanMoveAway(float wallCentre)
    {
        SceneObject heroine = _scene.Sphere("Heroine", Vector3.Zero, body: true);
        // The wall's face is at 0.45 or 0.5 against a sphere of radius 0.5: one case overlaps by
        // 0.05, the other just touches.
        _scene.Box("Wall", new Vector3(wallCentre, 0, 0), new Vector3(1, 4, 4));
        var body = heroine.GetComponent<Rigidbody>()!;

        Assert.True(body.SweepTest(Vector3.UnitX, out RaycastHit hit, 1f));
        Assert.Equal(0f, hit.Distance, 0.01f);
        // Whether an existing touch blocks depends on the direction: moving out of it is free, so
        // a body pressed into a wall does not get stuck.
        Assert.False(body.SweepTest(-Vector3.UnitX, out _, 1f));
    }

    /// <summary>
    /// Rounds to two decimals so that a whole vector can be compared by exact equality despite
    /// small float errors.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
