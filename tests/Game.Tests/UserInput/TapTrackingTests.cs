/*
 * Runs the user-input system group frame by frame and reads back the signal components it leaves
 * in the ECS world. The constructor wires the world, a main group, the input group and an
 * end-frame group around a scripted pointer. Tests then script that pointer and run the main
 * group, or press a real UI button whose listener writes to the same world. The last test builds a
 * world of its own, so that the engine's pointer takes the place of the scripted one.
 */
using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Modules.Core.FrameLoop;
using Modules.UserInput;

namespace Game.Tests.UserInput;

public sealed class TapTrackingTests
{
    readonly EcsWorld _world = new();
    readonly SystemGroup _main;
    readonly SystemGroup _endFrame;
    readonly SystemGroup _userInput;
    readonly ScriptedPointer _pointer = new();

    /// <summary>
    /// The pointer is injected before GetSystems is called, and Init comes last, once both groups
    /// are inside the main one. The input group goes in ahead of the end-frame group, so signals
    /// are cleared after the input systems have run.
    /// </summary>
    public TapTrackingTests()
    {
        _main = new SystemGroup(_world);
        _endFrame = new SystemGroup(_world, "EndFrame");
        _main.Inject<IPrimaryPointer>(_pointer);
        // GetSystems returns the input group and also adds the clean-up systems to the end-frame
        // group it is handed.
        _userInput = new UserInputSystems { Name = "UserInputSystems" }.GetSystems(_world, _endFrame, _main);
        _main.Add(_userInput).Add(_endFrame);
        _main.Init();
    }

    /// <summary>
    /// In "prph" the pointer goes down, up and down again within one frame, which must give a
    /// press, a release and a hold together: "DUH".
    /// </summary>
    [Theory]
    // One frame per word: p pressed, r released, h held; the result lists the screen signals after each run.
    [InlineData("ph h h r -", "DH H H U -")]
    [InlineData("pr -", "DU -")]
    [InlineData("ph r ph -", "DH U DH -")]
    [InlineData("prph h r", "DUH H U")]
    public void ScreenSignalsFollowThePointer(string frames, string expected)
    {
        var seen = new List<string>();
        foreach (string frame in frames.Split(' '))
        {
            _pointer.PressedThisFrame = frame.Contains('p');
            _pointer.ReleasedThisFrame = frame.Contains('r');
            // Held is the state at the end of the frame, so only the last letter counts: "pr" ends
            // up, "prph" ends down.
            _pointer.IsHeld = frame.EndsWith('h');
            _main.Run();
            // Signals are read after the run, so they must outlast the end-frame group, yet be
            // gone by the next run: "h" after "ph" shows H with no second D.
            seen.Add(Signals());
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void TheGroupIsNamedAfterTheAssetAndObjectSignalsEndWithTheFrame()
    {
        Assert.Equal("UserInputSystems", _userInput.Name);
        Assert.Single(_userInput.Systems, s => s is TapTrackerSystem);
        Assert.Equal(["DelHere<PointerDown>", "DelHere<PointerClick>", "DelHere<PointerUp>"], _endFrame.Systems.Select(s => s.ToString()));
    }

    [Fact]
    public void TwoPressesOnAListenerBeforeOneRunLeaveOnePointerDown()
    {
        var runtime = new EngineRuntime();
        runtime.Screen.Width = 1080;
        runtime.Screen.Height = 1920;
        SceneObject canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        SceneObject button = runtime.CreateObject("Vibration");
        button.Transform.SetParent(canvas.Transform);
        // The button stretches over the whole canvas, so the press at (500, 500) lands on it on a
        // 1080 by 1920 screen.
        button.AddComponent<RectTransform>().Stretch();
        button.AddComponent<Image>();
        var listener = button.AddComponent<UPointerListener>();
        Entity entity = _world.NewEntity();
        listener.EntityInit(entity, _world, true);

        UiModule ui = UiModule.Of(runtime);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(ui.PointerDown(0, new Vector2(500, 500)));
            ui.PointerUp(0, new Vector2(500, 500));
        }
        // No system has run since the first press, so its component is still there when the second
        // one arrives; the count stays at one.
        Assert.Equal(1, _world.GetPool<PointerDown>().Count);
        Assert.True(entity.Has<PointerDown>());

        _main.Run();
        Assert.False(entity.Has<PointerDown>());
        Assert.False(entity.IsAlive); // it held nothing else
    }

    [Fact]
    public void WithTheEngineServicesInjectedTheTrackerReadsTheEnginePointer()
    {
        var runtime = new EngineRuntime();
        var world = new EcsWorld();
        var main = new SystemGroup(world);
        var endFrame = new SystemGroup(world, "EndFrame");
        EngineServices.InjectInto(main, runtime);
        main.Add(new UserInputSystems().GetSystems(world, endFrame, main)).Add(endFrame);
        main.Init();

        // The press is only queued here; the tick makes it the pointer's state for the frame, and
        // the run after it turns that state into signals.
        InputModule.Of(runtime).QueuePointerDown(0, new Vector2(10, 10));
        runtime.Tick(0.016f);
        main.Run();
        Assert.Equal(1, world.Filter<Inc<OnScreenTapDown>>().Count);
        Assert.Equal(1, world.Filter<Inc<OnScreenHold>>().Count);
    }

    string Signals()
    {
        // One letter per entity, in the fixed order D, U, H, so a doubled signal would show as
        // "DD" and fail the comparison.
        string s = new string('D', _world.Filter<Inc<OnScreenTapDown>>().Count) +
                   new string('U', _world.Filter<Inc<OnScreenTapUp>>().Count) +
                   new string('H', _world.Filter<Inc<OnScreenHold>>().Count);
        return s.Length == 0 ? "-" : s;
    }

    sealed class ScriptedPointer : IPrimaryPointer
    {
        public bool PressedThisFrame { get; set; }
        public bool ReleasedThisFrame { get; set; }
        public bool IsHeld { get; set; }
        public Vector2 Position { get; set; }
    }
}
