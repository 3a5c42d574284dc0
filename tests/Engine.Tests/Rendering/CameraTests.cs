/*
 * Covers how the main camera is found, what a camera's frustum keeps, and how a shape's world box
 * is measured. The first two tests build small hierarchies and ask Camera.FindMain again after
 * changes to state, order, tag or lifetime, without a tick in between. The last two need no scene
 * hierarchy and compare against geometry worked out by hand.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void TheMainCameraIsTheFirstEnabledTaggedCameraInAnActiveBranchAndMayBeNone()
    {
        var runtime = new EngineRuntime();
        Assert.Null(Camera.FindMain(runtime));

        var rig = runtime.CreateObject("Rig");
        var hidden = runtime.CreateObject("Hidden");
        hidden.Transform.SetParent(rig.Transform);
        hidden.Tag = Camera.MainCameraTag;
        hidden.AddComponent<Camera>();
        // Hidden comes before Nested under the rig and has the tag and an enabled camera, so its
        // inactive object is the sole reason for it to be passed over.
        hidden.SetActive(false);
        var nested = runtime.CreateObject("Nested");
        nested.Transform.SetParent(rig.Transform);
        nested.Tag = Camera.MainCameraTag;
        var camera = nested.AddComponent<Camera>();

        Assert.Same(camera, Camera.FindMain(runtime));
        // Disabling the component is enough to rule it out, though its object stays active and
        // tagged.
        camera.Enabled = false;
        Assert.Null(Camera.FindMain(runtime));
    }

    [Fact]
    public void TheMainCameraFollowsWalkOrderRetaggingMovesAndDestroysAtOnce()
    {
        var runtime = new EngineRuntime();
        // Builds a tagged camera, placed under the parent before the component is added when a
        // parent is given.
        Camera Tagged(string name, Transform? parent = null)
        {
            SceneObject obj = runtime.CreateObject(name);
            obj.Tag = Camera.MainCameraTag;
            if (parent is not null) obj.Transform.SetParent(parent);
            return obj.AddComponent<Camera>();
        }
        Camera kept = Tagged("Kept");
        runtime.Scenes.DontDestroyOnLoad(kept.SceneObject);
        SceneObject rig = runtime.CreateObject("Rig");
        Camera first = Tagged("First", rig.Transform);
        Camera second = Tagged("Second", rig.Transform);
        var seen = new List<Camera?> { Camera.FindMain(runtime) }; // a loaded scene before the persistent one

        // Moves second ahead of first under the rig, so it now comes earlier in the walk.
        second.Transform.SetSiblingIndex(0);
        seen.Add(Camera.FindMain(runtime));
        second.SceneObject.Tag = "Untagged";
        seen.Add(Camera.FindMain(runtime));
        // No tick follows, so the destroyed camera has to drop out at once, which leaves the
        // persistent one.
        runtime.Destroy(first.SceneObject);
        seen.Add(Camera.FindMain(runtime));
        // Second is tagged again and wins over kept, because its scene is walked before the
        // persistent one.
        second.SceneObject.Tag = Camera.MainCameraTag;
        seen.Add(Camera.FindMain(runtime));

        Assert.Equal([first, second, first, kept, second], seen);
    }

    [Fact]
    public void TheFrustumKeepsWhatTheCameraSeesAndDropsWhatIsBehindBesideOrBeyondIt()
    {
        var runtime = new EngineRuntime();
        var camera = runtime.CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.FarClip = 100f;
        ViewFrustum frustum = camera.Frustum(aspect: 1f); // at the origin looking along +z: x and y reach ±z

        (Vector3 Centre, float Half, bool Seen)[] cases =
        [
            (new(0, 0, 10), 0.5f, true),
            (new(0, 0, -5), 0.5f, false), // behind
            (new(13, 0, 10), 1f, false), // right of the view
            (new(10.5f, 0, 10), 1f, true), // straddles the right edge
            (new(0, -30, 20), 1f, false), // below
            (new(0, 0, 120), 1f, false), // past the far plane
            (new(0, 0, 100.5f), 1f, true), // across it
        ];
        // At z 10 the view reaches x 10. The box at x 10.5 with half size 1 starts at 9.5 and is
        // kept, while the one at 13 starts at 12 and is dropped.
        foreach (var (centre, half, seen) in cases)
            Assert.True(frustum.Intersects(new WorldBox(centre, new Vector3(half))) == seen, $"box at {centre}, half size {half}");
    }

    [Fact]
    public void AShapesWorldBoxHoldsItAsPlacedAndMeasuresDistancesFromItsSurface()
    {
        // A capsule (height 2) lying along x after a quarter turn about z, scaled by 3 along its own y.
        Matrix4x4 world = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        // The half height of 1 is scaled to 3 along y and the turn lays it along x, while the
        // radius of 0.5 stays as the y extent.
        WorldBox box = WorldBox.Of(PrimitiveShape.Capsule, world);

        Assert.Equal(new Vector3(10f, 0f, 0f), box.Centre);
        Assert.Equal(3f, box.HalfExtents.X, 4);
        Assert.Equal(0.5f, box.HalfExtents.Y, 4);
        // The box ends at x = 10 + 3 = 13, so a point at 17 is 4 away; the next point lies inside
        // and measures 0.
        Assert.Equal(4f, box.DistanceTo(new Vector3(17f, 0f, 0f)), 4);
        Assert.Equal(0f, box.DistanceTo(new Vector3(11f, 0.2f, 0f)));
    }
}
