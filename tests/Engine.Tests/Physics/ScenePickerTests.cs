/*
 * Checks that PhysicsScenePicker turns a screen point into the scene object whose collider lies
 * under it. The constructor gives the shared runtime a tagged main camera, and Box sets colliders
 * along the z axis in front of it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public sealed class ScenePickerTests
{
    readonly EngineRuntime _runtime = new();

    public ScenePickerTests()
    {
        SceneObject camera = _runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
    }

    SceneObject Box(string name, float z, bool trigger)
    {
        SceneObject obj = _runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    [Fact]
    public void ThePressLandsOnTheNearestColliderUnderThePointerTriggersIncluded()
    {
        // The farther box is made first, so creation order cannot explain the button winning: it
        // is hit because z 8 is nearer than z 20.
        Box("Far wall", 20, trigger: false);
        SceneObject button = Box("Tap area", 8, trigger: true);
        Vector2 centre = new(_runtime.Screen.Width / 2f, _runtime.Screen.Height / 2f);

        Assert.True(new PhysicsScenePicker().TryPick(_runtime, centre, out SceneObject? picked));
        Assert.Same(button, picked);
        Assert.False(new PhysicsScenePicker().TryPick(_runtime, new Vector2(2, 2), out _)); // nothing in that corner
    }

    [Fact]
    public void WithoutAMainCameraNothingIsPicked()
    {
        // This runtime skips the constructor's setup and so has no camera.
        var bare = new EngineRuntime();
        Assert.False(new PhysicsScenePicker().TryPick(bare, Vector2.Zero, out SceneObject? picked));
        Assert.Null(picked);
    }
}
