/*
 * Boots the game without a window with a stress crowd of 300 attached, then checks that each
 * walker is on the road, inside the main camera's view and in its Walk state.
 */
using Desktop.Launch;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Modules.Brimvale;

namespace Desktop.Tests;

public sealed class StressCrowdTests
{
    [Fact]
    public void TheCrowdWalksOnTheRoadInFullViewOfTheGameCamera()
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog());
        StressCrowd.Attach(host.Runtime, 300, contentFolder: null);
        host.Boot(GameScenes.StartupIndex);
        // The boot begins at the start-up scene; a second of steps must bring the game scene,
        // whose root objects are then searched for the crowd.
        host.StepSeconds(1f);

        Scene game = host.Runtime.Scenes.ActiveScene;
        Assert.Equal(GameScenes.GameName, game.Name);
        Transform crowd = game.RootObjects.Single(o => o.Name == "Stress crowd").Transform;
        Assert.Equal(300, crowd.ChildCount);
        // Width over height, 0.5625: a portrait screen, which narrows the view sideways.
        ViewFrustum view = Camera.FindMain(host.Runtime)!.Frustum(1080f / 1920f);
        foreach (Transform sinner in crowd.Children)
        {
            Assert.True(Math.Abs(sinner.Position.X) < 1.7f, $"{sinner.Name} stands off the road at {sinner.Position}");
            Assert.True(view.Intersects(new WorldBox(sinner.Position + new System.Numerics.Vector3(0f, 0.5f, 0f), new(0.3f, 0.5f, 0.3f))),
                $"{sinner.Name} at {sinner.Position} is out of view");
            Assert.Equal("Walk", sinner.SceneObject.GetComponentInChildren<Animator>()!.controller!.layers[0].defaultState);
        }
    }
}
