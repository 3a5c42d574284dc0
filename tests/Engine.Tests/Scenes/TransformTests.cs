/*
 * Checks Transform placement through objects made by a real EngineRuntime: Euler conventions,
 * parenting, movement in local and world frames, path lookup and child order. Expected values are
 * mostly worked out by hand and compared within a small tolerance. The caching test instead
 * rebuilds the leaf's world placement from local values through Composed after each change and
 * compares it with what Transform reports. It also watches Version, which must change when
 * something above the leaf changes and stay put when only a sibling moves.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class TransformTests
{
    readonly EngineRuntime _runtime = new();

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the combined error of the three
    /// components rather than each one alone.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]     // yaw right turns forward to +x
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]    // pitch down looks at the ground
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]     // roll lifts the right side up
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]
    public void EulerRotationsTurnAxesTheWayTheGameExpects(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), MathX.Euler(x, y, z)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 135, 300)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var t = _runtime.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Vector3 back = t.LocalEulerAngles;
        // The upper bound sits just under 360, so a full turn must read back as 0 and negative
        // angles fail.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        // Different Euler triples can describe one rotation, so the check measures the angle
        // between the two rotations instead of comparing numbers.
        Assert.True(MathX.Angle(MathX.Euler(x, y, z), MathX.Euler(back)) < 0.05f, $"{back} is not the same rotation as ({x},{y},{z})");
    }

    [Fact]
    public void ChildWorldPlacementFollowsParentPositionRotationAndScale()
    {
        var parent = _runtime.CreateObject("parent").Transform;
        var child = _runtime.CreateObject("child").Transform;
        child.SetParent(parent, keepWorldPlacement: false);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Scale applies first, then rotation, then translation: (0, 1, 1) doubles to (0, 2, 2),
        // yaw 90 turns that to (2, 2, 0), and the parent's position makes it (12, 2, 0).
        child.LocalPosition = new Vector3(0, 1, 1);

        Near(new Vector3(12, 2, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

        // The setter must run the same chain backwards: minus the parent's position gives (0, 0,
        // -4), undoing the yaw gives (4, 0, 0), and halving gives (2, 0, 0).
        child.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementUnlessAskedNotTo()
    {
        var parent = _runtime.CreateObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = MathX.Euler(0, 45, 0);

        var kept = _runtime.CreateObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        // By default the local values are rewritten so the world placement survives; the rotation
        // stays identity in the world although the parent is turned by 45 degrees.
        kept.SetParent(parent);
        Near(new Vector3(1, 2, 3), kept.Position);
        Assert.True(MathX.Angle(Quaternion.Identity, kept.Rotation) < 0.01f);

        var moved = _runtime.CreateObject("moved").Transform;
        moved.Position = new Vector3(1, 2, 3);
        // Here the local values survive instead, so the object jumps in the world, to about (7.83,
        // 2, 1.41).
        moved.SetParent(parent, keepWorldPlacement: false);
        Near(new Vector3(1, 2, 3), moved.LocalPosition);
        Assert.NotEqual(new Vector3(1, 2, 3), moved.Position);

        // A null parent turns the object back into a root, and the active scene must list it
        // again.
        moved.SetParent(null);
        Assert.Null(moved.Parent);
        Assert.Contains(moved.SceneObject, _runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var a = _runtime.CreateObject("a").Transform;
        var b = _runtime.CreateObject("b").Transform;
        b.SetParent(a);
        // Accepting this would close a loop, a under b under a, and any walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void TranslateRotateAroundAndLookAtUseTheRightFrames()
    {
        var t = _runtime.CreateObject("t").Transform;
        t.Rotation = MathX.Euler(0, 90, 0);
        // The offset is read along the object's own axes: after yaw 90 its forward is +x, so 2
        // along z lands at (2, 0, 0).
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);

        // Orbiting turns the facing along with the position: (2, 0, 0) swings to (0, 0, -2) and
        // forward goes from +x to -z.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -2), t.Position);
        Near(new Vector3(0, 0, -1), t.Forward);

        t.LookAt(new Vector3(0, 0, 10));
        Near(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void FindWalksNamedChildren()
    {
        var root = _runtime.CreateObject("Root").Transform;
        var body = _runtime.CreateObject("Body").Transform;
        var head = _runtime.CreateObject("Head").Transform;
        body.SetParent(root);
        head.SetParent(body);
        Assert.Same(head, root.Find("Body/Head"));
        // The first name matches and the second does not; a path that breaks off part way gives
        // null rather than the last match.
        Assert.Null(root.Find("Body/Tail"));
    }

    /// <summary>The world matrix composed afresh from every local placement up the chain, the slow sure way.</summary>
    static Matrix4x4 Composed(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first:
        // scale, rotation, translation, and then the parent's matrix.
        Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
                          Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Composed(t.Parent);
    }

    [Fact]
    public void CachedWorldPlacementFollowsEveryChangeAboveAndNothingBeside()
    {
        Transform Make(string name, Transform? parent)
        {
            var t = _runtime.CreateObject(name).Transform;
            t.SetParent(parent, keepWorldPlacement: false);
            t.LocalPosition = new Vector3(1, 0.5f, 0);
            t.LocalRotation = MathX.Euler(0, 30, 10);
            return t;
        }
        // The chain is root, a, b, leaf, with side hanging under a next to b.
        Transform root = Make("root", null), a = Make("a", root), b = Make("b", a), leaf = Make("leaf", b), side = Make("side", a);

        int version = leaf.Version;
        side.LocalPosition = new Vector3(5, 5, 5);
        // Reading the sibling makes it work out its new placement, which must not touch the leaf's
        // version either.
        _ = side.Position;
        Assert.Equal(version, leaf.Version);

        // The changes run in order on the same tree, each starting from what the last one left.
        // After b moves under side, the chain above the leaf is b, side, a, root, so the final
        // entry also tests the longer chain.
        Action[] changes =
        [
            () => root.LocalPosition = new Vector3(0, 2, 0),
            () => a.LocalRotation = MathX.Euler(45, 0, 0),
            () => b.LocalScale = new Vector3(2, 1, 3),
            () => { root.LocalPosition = new Vector3(3, 0, 0); root.LocalPosition = new Vector3(4, 0, 0); },
            // A read part way down between two writes must not hide the second from the leaf.
            () => { root.LocalPosition = new Vector3(-1, 0, 0); _ = a.Position; a.LocalPosition = new Vector3(0, 0, 7); },
            () => b.SetParent(side, keepWorldPlacement: false),
            () => leaf.LocalRotation = MathX.Euler(0, 0, 90),
        ];
        foreach (Action change in changes)
        {
            change();
            // Only a difference is required; the version may move by any step, even when one
            // change writes twice.
            Assert.NotEqual(version, leaf.Version);
            version = leaf.Version;
            Matrix4x4 expected = Composed(leaf);
            Near(expected.Translation, leaf.Position);
            Near(Vector3.Transform(new Vector3(1, 2, 3), expected), leaf.TransformPoint(new Vector3(1, 2, 3)));
            Quaternion rotation = Quaternion.Identity;
            // Rotation is multiplied up separately because b's uneven scale (2, 1, 3) skews the
            // matrix. With quaternions the right factor acts first, so each parent goes on the
            // left, the reverse of the matrix order.
            for (Transform? t = leaf; t is not null; t = t.Parent) rotation = t.LocalRotation * rotation;
            Assert.True(MathX.Angle(rotation, leaf.Rotation) < 0.01f, $"rotation off after change {Array.IndexOf(changes, change)}");
        }
    }

    [Fact]
    public void ChildrenKeepTheirOrderWhenSomeLeaveOrAreTornDown()
    {
        var parent = _runtime.CreateObject("parent").Transform;
        var children = new List<Transform>();
        for (int i = 0; i < 6; i++)
        {
            var child = _runtime.CreateObject($"c{i}").Transform;
            child.SetParent(parent);
            children.Add(child);
        }

        _runtime.Destroy(children[1].SceneObject);
        children[3].SetParent(null);
        // The order is read only after a frame has run, so this does not pin down whether a
        // destroyed child leaves the list sooner.
        _runtime.Tick(1f / 60f);

        Assert.Equal(["c0", "c2", "c4", "c5"], parent.Children.Select(c => c.SceneObject.Name));
        // Two earlier siblings are gone, so c4 moves from index 4 to 2, and both ways of asking
        // must agree.
        Assert.Equal((2, "c4"), (children[4].GetSiblingIndex(), parent.GetChild(2).SceneObject.Name));
        children[5].SetSiblingIndex(0);
        Assert.Equal(["c5", "c0", "c2", "c4"], parent.Children.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void ALeafTakesChildrenLaterAndTheListReadBeforeShowsThem()
    {
        Transform leaf = _runtime.CreateObject("leaf").Transform;
        // This list is taken while empty and kept for the whole test; it must be a live view, not
        // a snapshot.
        IReadOnlyList<Transform> children = leaf.Children;
        Assert.Equal(0, leaf.ChildCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.GetChild(0));
        Assert.Null(leaf.Find("a"));

        leaf.LocalPosition = new Vector3(1, 0, 0);
        Transform a = _runtime.CreateObject("a").Transform, b = _runtime.CreateObject("b").Transform;
        a.SetParent(leaf, keepWorldPlacement: false);
        Assert.Equal(["a"], children.Select(c => c.SceneObject.Name));
        // a keeps its zero local position, so it sits exactly where the leaf is.
        Near(new Vector3(1, 0, 0), a.Position);

        // The last child leaving and others arriving: the same list, in arrival order.
        a.SetParent(null);
        Assert.Empty(children);
        b.SetParent(leaf, keepWorldPlacement: false);
        a.SetParent(leaf, keepWorldPlacement: false);
        Assert.Equal(["b", "a"], children.Select(c => c.SceneObject.Name));
        Assert.Equal((1, a), (a.GetSiblingIndex(), leaf.Find("a")));
        // b's position has not been read before this move; it must still follow the parent it
        // joined late.
        leaf.LocalPosition = new Vector3(0, 2, 0);
        Near(new Vector3(0, 2, 0), b.Position);
    }
}
