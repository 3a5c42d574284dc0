using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Scenes;

public sealed class TransformTests
{
    readonly EngineRuntime _runtime = new();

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
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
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
        child.LocalPosition = new Vector3(0, 1, 1);

        Near(new Vector3(12, 2, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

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
        kept.SetParent(parent);
        Near(new Vector3(1, 2, 3), kept.Position);
        Assert.True(MathX.Angle(Quaternion.Identity, kept.Rotation) < 0.01f);

        var moved = _runtime.CreateObject("moved").Transform;
        moved.Position = new Vector3(1, 2, 3);
        moved.SetParent(parent, keepWorldPlacement: false);
        Near(new Vector3(1, 2, 3), moved.LocalPosition);
        Assert.NotEqual(new Vector3(1, 2, 3), moved.Position);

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
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void TranslateRotateAroundAndLookAtUseTheRightFrames()
    {
        var t = _runtime.CreateObject("t").Transform;
        t.Rotation = MathX.Euler(0, 90, 0);
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);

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
        Assert.Null(root.Find("Body/Tail"));
    }
}
