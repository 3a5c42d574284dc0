/*
 * Checks how queued raw input becomes finger events, key states, a primary pointer and presses on
 * interface or scene objects. Tests queue pointer or key input, then tick the runtime; nothing is
 * reported until that tick. Handlers attached in the constructor and recorder components write to
 * one journal, so its order shows who was told first. Queued positions count from the top of the
 * window, reported ones from the bottom, so on a screen 960 high a queued y of 900 is reported as
 * 60.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class InputModuleTests
{
    readonly EngineRuntime _runtime;
    readonly InputModule _input;
    readonly List<string> _journal = new();

    public InputModuleTests() : this(540, 960) { }

    /// <summary>
    /// Kept private because xUnit accepts only one public constructor on a test class.
    /// </summary>
    InputModuleTests(int width, int height)
    {
        _runtime = new EngineRuntime();
        _runtime.Screen.Width = width;
        _runtime.Screen.Height = height;
        _input = InputModule.Of(_runtime);
        _input.FingerDown += f => _journal.Add($"down {f.Index} {f.ScreenPosition.X},{f.ScreenPosition.Y}");
        _input.FingerUpdate += f => _journal.Add($"update {f.Index} {f.ScaledDelta.X},{f.ScaledDelta.Y}");
        _input.FingerUp += f => _journal.Add($"up {f.Index} {f.ScreenPosition.X},{f.ScreenPosition.Y}");
    }

    [Fact]
    public void AFingerGoesDownUpdatesEveryFrameWhileTouchingAndGoesUp()
    {
        _input.QueuePointerDown(3, new Vector2(100, 900)); // window pixels: 60 from the bottom
        _runtime.Tick(0.016f);
        _runtime.Tick(0.016f);
        _input.QueuePointerMove(3, new Vector2(110, 880));
        _input.QueuePointerMove(3, new Vector2(120, 860));
        _runtime.Tick(0.016f);
        _input.QueuePointerUp(3, new Vector2(125, 860));
        _runtime.Tick(0.016f);
        _runtime.Tick(0.016f);

        // The first tick reports both the down and an update. The two moves before the third tick
        // merge into one: 120 - 100 = 20 across and 900 - 860 = 40 up. The release brings its own
        // position but no further update, and the last tick adds nothing.
        Assert.Equal(["down 3 100,60", "update 3 0,0", "update 3 0,0", "update 3 20,40", "up 3 125,100"], _journal);
        Assert.Empty(_input.Fingers);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void ScaledDeltaIsTheSameForTheSameShareOfTheScreen(int width, int height)
    {
        var runtime = new EngineRuntime();
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        var input = InputModule.Of(runtime);
        Vector2 delta = default;
        input.FingerUpdate += f => delta = f.ScaledDelta;
        // The shorter side sets the scale, so turning the screen from portrait to landscape does
        // not change the result.
        float shortSide = Math.Min(width, height);

        input.QueuePointerDown(0, new Vector2(width / 2f, height / 2f));
        runtime.Tick(0.016f);
        // A tenth of the shorter side to the right and a twentieth up.
        input.QueuePointerMove(0, new Vector2(width / 2f + shortSide / 10, height / 2f - shortSide / 20));
        runtime.Tick(0.016f);

        // On a 540-wide screen a tenth is 54 pixels and is reported unchanged; at 1080 it is 108
        // pixels, scaled by one half to the same 54.
        Assert.Equal(54f, delta.X, 3);
        Assert.Equal(27f, delta.Y, 3);
    }

    [Fact]
    public void KeysReportTheirEdgesForOneFrameIgnoreRepeatsAndKeepATapWithinAFrame()
    {
        // Order of the values: went down this frame, is held now, went up this frame.
        bool[] Frame() => [_input.GetKeyDown(Key.A), _input.GetKey(Key.A), _input.GetKeyUp(Key.A)];

        _input.QueueKey(Key.A, down: true);
        _runtime.Tick(0.016f);
        Assert.Equal([true, true, false], Frame());

        _input.QueueKey(Key.A, down: true); // the OS repeats a held key
        _runtime.Tick(0.016f);
        Assert.Equal([false, true, false], Frame());

        _input.QueueKey(Key.A, down: false);
        _runtime.Tick(0.016f);
        Assert.Equal([false, false, true], Frame());

        _runtime.Tick(0.016f);
        Assert.Equal([false, false, false], Frame());
        Assert.False(_input.GetKey(Key.Space));

        // Pressed and let go between two frames: the press still counts.
        _input.QueueKey(Key.A, down: true);
        _input.QueueKey(Key.A, down: false);
        _runtime.Tick(0.016f);
        // Both edges are reported in the same frame while the held state is already false, so code
        // that polls only GetKey would miss this tap.
        Assert.Equal([true, false, true], Frame());
    }

    [Fact]
    public void ThePrimaryPointerIsTheFirstTouchAndSeesAPressAndReleaseInOneFrame()
    {
        // Fetched once and read after each tick, so the state object has to be updated in place.
        PrimaryPointerState p = _input.PrimaryPointer;
        _input.QueuePointerDown(7, new Vector2(10, 960));
        _input.QueuePointerDown(8, new Vector2(400, 10));
        _runtime.Tick(0.016f);
        Assert.Equal((true, false, true, new Vector2(10, 0)), (p.PressedThisFrame, p.ReleasedThisFrame, p.IsHeld, p.Position));

        // Releasing the second touch leaves the primary pointer unchanged, since pointer 7 was
        // down first and still is.
        _input.QueuePointerUp(8, new Vector2(400, 10));
        _runtime.Tick(0.016f);
        Assert.Equal((false, false, true), (p.PressedThisFrame, p.ReleasedThisFrame, p.IsHeld));

        _input.QueuePointerUp(7, new Vector2(20, 950));
        _runtime.Tick(0.016f);
        Assert.Equal((false, true, false, new Vector2(20, 10)), (p.PressedThisFrame, p.ReleasedThisFrame, p.IsHeld, p.Position));

        // Pointer 7 has gone, so a new touch with another id can become the primary one.
        _input.QueuePointerDown(0, new Vector2(5, 5));
        _input.QueuePointerUp(0, new Vector2(5, 5));
        _runtime.Tick(0.016f);
        Assert.Equal((true, true, false), (p.PressedThisFrame, p.ReleasedThisFrame, p.IsHeld));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressOnTheInterfaceReachesItsHandlerFirstAndStartsAFingerUnlessSwitchedOff(bool uiPressesStartFingers)
    {
        _input.UiPressesStartFingers = uiPressesStartFingers;
        SceneObject canvas = _runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        // The panel covers the spot pressed below, so the press lands on the interface.
        Image area = UiFixture.Panel(canvas.GetComponent<Canvas>()!, "TapToStart", 0, 0, 1080, 1920);
        area.SceneObject.AddComponent<PointerRecorder>().Journal = _journal;

        _input.QueuePointerDown(0, new Vector2(100, 100));
        _runtime.Tick(0.016f);
        _input.QueuePointerUp(0, new Vector2(100, 100));
        _runtime.Tick(0.016f);

        // The handler hears of the press before the finger starts, but on release the finger ends
        // before the handler gets its up and click. With the switch off the handler's events stay
        // the same and only the finger events disappear.
        string[] expected = uiPressesStartFingers
            ? ["TapToStart.down", "down 0 100,860", "update 0 0,0", "up 0 100,860", "TapToStart.up", "TapToStart.click"]
            : ["TapToStart.down", "TapToStart.up", "TapToStart.click"];
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void PressesThatMissTheInterfaceAskTheScenePicker()
    {
        SceneObject cube = _runtime.CreateObject("Cube");
        SceneObject part = _runtime.CreateObject("Part");
        part.Transform.SetParent(cube.Transform);
        // The recorder sits on the parent while the picker returns the child, so the press has to
        // travel up the hierarchy to find a handler.
        cube.AddComponent<PointerRecorder>().Journal = _journal;
        var picker = new FixedPicker(part);
        _input.ScenePicker = picker;

        _input.QueuePointerDown(0, new Vector2(200, 900));
        _runtime.Tick(0.016f);

        Assert.Equal(new Vector2(200, 60), picker.AskedAt);
        // First in the journal, so the scene object hears of the press before any finger event,
        // just as an interface handler does.
        Assert.Equal("Cube.down", _journal[0]);
    }

    sealed class FixedPicker(SceneObject result) : IScenePointerPicker
    {
        public Vector2 AskedAt { get; private set; }

        /// <summary>
        /// Reports a hit wherever it is asked and keeps the point, so the test can check that the
        /// picker is given screen coordinates counted from the bottom.
        /// </summary>
        public bool TryPick(EngineRuntime runtime, Vector2 screenPoint, out SceneObject? picked)
        {
            AskedAt = screenPoint;
            picked = result;
            return true;
        }
    }
}
