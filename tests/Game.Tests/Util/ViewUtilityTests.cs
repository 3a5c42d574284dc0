/*
 * Exercises the small view components in a headless engine: an animation timer, a tap trigger, a
 * label that follows a world point, a corner gradient, a screenshot key, a tap effect and a hover
 * motion. Each test builds its objects in the host's runtime, moves time on by stepping the host
 * or ticking the runtime, and reads the resulting state. Components that read their fields on
 * waking are built detached and placed once those fields are set.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;
using Engine.UI;
using Modules.Utils;

namespace Game.Tests.Util;

public sealed class ViewUtilityTests
{
    /// <summary>
    /// Each step is 0.05 s of game time, which the waits and the screenshot's file name below
    /// depend on.
    /// </summary>
    readonly HeadlessHost _host = new(new SceneCatalog(), 0.05f);
    EngineRuntime Runtime => _host.Runtime;

    /// <summary>
    /// Holds two states, Idle by default and Wave, so a test can tell that Wave was really entered,
    /// plus the openGate trigger.
    /// </summary>
    static AnimatorController OneState() => new()
    {
        Name = "Flag",
        parameters = [new AnimatorParameter { name = "openGate", kind = AnimatorParameterKind.Trigger }],
        layers = [new AnimatorLayer { name = "Base", defaultState = "Idle", states = [new AnimatorState { name = "Idle", clip = "Rest" }, new AnimatorState { name = "Wave", clip = "Wave" }] }],
    };

    [Fact]
    public void AnimTweenCalledAgainRestartsTheWait()
    {
        SceneObject figure = Runtime.CreateObject("Flag");
        var animator = figure.AddComponent<Animator>();
        animator.controller = OneState();
        // Starts switched off, so finding it enabled later shows that Do turned it on.
        animator.Enabled = false;
        var tween = figure.AddComponent<AnimTween>().Set("_animator", animator).Set("_animKey", "Wave").Set("_endTime", 1f);

        tween.Do();
        _host.StepSeconds(0.3f);
        tween.Do();
        // Had the first call's 1 s wait still been running, it would have ended by now and
        // switched the animator off.
        _host.StepSeconds(0.9f);
        Assert.True(animator.Enabled); // 1.2 s after the first call, 0.9 s after the second
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));

        // This brings the time since the second call to 1.05 s, just past its 1 s wait.
        _host.StepSeconds(0.15f);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void TapAnimTriggerFindsAMissingAnimatorBelowSaysSoAndFiresIt()
    {
        // The animator sits on a child and is never assigned to the trigger. Both objects stay
        // detached until the log capture is open, because the search and its warning happen on
        // Place.
        SceneObject button = Runtime.CreateDetached("Gate");
        SceneObject model = Runtime.CreateDetached("Model");
        model.Transform.SetParent(button.Transform);
        var animator = model.AddComponent<Animator>();
        animator.controller = OneState();
        var trigger = button.AddComponent<TapAnimTrigger>().Set("_triggerKey", "openGate");

        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            Runtime.Place(button);
            Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Message == "Animator not set" && e.Context == trigger);
        }
        trigger.OnPointerDown(new PointerEventData());
        Assert.True(animator.GetBool("openGate")); // the trigger waits on the animator found below
    }

    [Fact]
    public void TheFollowPointWaitsForACameraThenTracksItsPoint()
    {
        SceneObject label = Runtime.CreateObject("Popup");
        var place = label.AddComponent<PlaceUIElementAtWorldPosition>();
        place.referencePoint = Runtime.CreateObject("Head").Transform;
        place.referencePoint.Position = new Vector3(0, 0, 10);
        Vector3 before = label.Transform.Position;

        // With no camera in the scene the component must keep waiting and leave the label where it
        // was.
        _host.Step(3);
        Assert.True(place.NotInitialized());
        Assert.Equal(before, label.Transform.Position);

        SceneObject cameraObject = Runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>();
        _host.Step();

        Assert.False(place.NotInitialized());
        // The head lies straight ahead of a camera left at its default transform, so it projects
        // to the middle of the screen; the label's depth is 0.
        Assert.Equal(new Vector3(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f, 0f), label.Transform.Position);
    }

    /// <summary>
    /// The corner colour multiplies the image's own: white corners leave #336699CC as it is, and a
    /// white image takes on the corner colours.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFFFF", "#FFFFFFFF", "#FFFFFFFF", "#FFFFFFFF", "#336699CC", "#336699CC", "#336699CC")]
    [InlineData("#FF0000FF", "#00FF00FF", "#0000FFFF", "#000000FF", "#FFFFFFFF", "#FF0000FF", "#0000FFFF")]
    public void TheGradientTintsEachCornerWithItsColour(string topLeft, string topRight, string bottomRight, string bottomLeft,
        string own, string expectTopLeft, string expectBottomRight)
    {
        Color C(string hex) => Color.TryParseHex(hex, out Color c) ? c : throw new FormatException(hex);
        var gradient = new UICornersGradient
        {
            m_topLeftColor = C(topLeft), m_topRightColor = C(topRight), m_bottomRightColor = C(bottomRight), m_bottomLeftColor = C(bottomLeft),
        };
        SceneObject canvas = Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = Runtime.CreateDetached("Panel");
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = C(own);
        // Added before the panel is placed, so the gradient is there when the panel is first
        // drawn.
        panel.AddComponent(gradient);
        Runtime.Place(panel, canvas.Transform);
        UiModule ui = UiModule.Of(Runtime);

        // The draw list is read straight after this rebuild, with no frame stepped. The canvas
        // draws nothing itself, so the panel is the only item.
        ui.Rebuild();

        UiDrawItem item = Assert.Single(ui.DrawList.Items.ToArray());
        Assert.Equal(expectTopLeft, item.TopLeft.ToHex());
        Assert.Equal(expectBottomRight, item.BottomRight.ToHex());
    }

    [Fact]
    public void TheScreenshotKeyAsksForAFileNamedAfterTheGameTime()
    {
        Runtime.CreateObject("Screenshots").AddComponent<Myscreenshot_v3>();
        InputModule input = InputModule.Of(Runtime);
        // Two steps of 0.05 s bring the game time to 0.1, the number in the file name.
        _host.Step(2);
        // A time scale of 0 stops the game time, but ticks still deliver key input.
        Runtime.Clock.TimeScale = 0f; // paused: two presses share one game time, so one file

        var asked = new List<string>();
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            for (int press = 0; press < 2; press++)
            {
                input.QueueKey(Key.A, true);
                Runtime.Tick(0.05f);
                while (Runtime.ScreenCaptures.TryTake(out string path)) asked.Add(path);
                // The key must be released and a tick run before the next round, or the second
                // press would not count as a new one.
                input.QueueKey(Key.A, false);
                Runtime.Tick(0.05f);
            }
            Assert.Equal(2, log.Count(e => e.Message == "ScreenShot created"));
        }
        Assert.Equal(["./Screenshot-0.1.png", "./Screenshot-0.1.png"], asked);
    }

    [Fact]
    public void TapFXPlaysItsEffectWhereThePointersRayMeetsTheWorld()
    {
        // The effect is loaded from a template document, so TapFX gets a template to copy and not
        // an object already in the scene.
        using var content = new TemporaryContent().Write("templates/Sparkle.json",
            """{ "objects": [ { "name": "Sparkle", "components": [ { "type": "ParticleBurst" } ] } ] }""");
        var effect = Modules.Brimvale.GameContent.Store(Runtime, content.Root).Load<SceneObject>("templates/Sparkle");
        SceneObject camera = Runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        SceneObject wall = Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 10);
        wall.AddComponent<Engine.Physics.BoxCollider>();
        wall.AddComponent<TapFX>().Effect = effect;

        // Needed before the press: it lets the pointer find physics colliders, and so the wall,
        // which is not a UI element.
        InputModule.Of(Runtime).ScenePicker = new Engine.Physics.PhysicsScenePicker();
        _host.Press(new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f));
        _host.Step();

        SceneObject burst = Assert.Single(Runtime.Scenes.ActiveScene.RootObjects, o => o.Name == "Sparkle");
        // The ray runs from the middle of the screen along the camera's axis and meets the wall's
        // near face half a unit before its centre at z = 10.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 9.5f), burst.Transform.Position) < 1e-3f, $"{burst.Transform.Position}");
        // The burst is a root of the scene, not a child of the wall that was tapped.
        Assert.Null(burst.Transform.Parent);
    }

    [Fact]
    public void AHoveringObjectRisesByItsHeightAndRestsWhenSwitchedOff()
    {
        SceneObject pickable = Runtime.CreateDetached("Coin");
        pickable.Transform.LocalPosition = new Vector3(2, 1, 0);
        var hover = pickable.AddComponent<HoverTween>();
        hover.height = 0.5f;
        hover.period = 1f;
        hover.spinDegreesPerSecond = 90f;
        Runtime.Place(pickable); // authored values are in before it wakes, as a document builds it

        _host.StepSeconds(0.5f);
        // Half of the 1 s period is the top of the motion: the start height 1 plus the full 0.5.
        Assert.Equal(1.5f, pickable.Transform.LocalPosition.Y, 2);
        // Now 0.75 s in, so the object is switched off in mid-motion and not at a point of rest.
        _host.StepSeconds(0.25f);

        pickable.SetActive(false);
        // Switching off puts the position back at once, with no step in between. The spin is not
        // undone: the rotation reached is kept and must not change afterwards.
        Assert.Equal(new Vector3(2, 1, 0), pickable.Transform.LocalPosition);
        Quaternion turned = pickable.Transform.LocalRotation;
        _host.StepSeconds(0.3f);
        Assert.Equal((new Vector3(2, 1, 0), turned), (pickable.Transform.LocalPosition, pickable.Transform.LocalRotation));
    }
}
