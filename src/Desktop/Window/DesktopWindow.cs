using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Input;
using Desktop.Launch;
using Desktop.Overlay;
using Desktop.Rendering;
using Desktop.Text;
using Desktop.Ui;
using Engine;
using Engine.Content;
using Engine.Scenes;
using Engine.Input;
using Engine.UI;
using Engine.Services;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// The game in a Raylib window: each frame reads the OS input, runs one engine frame, draws the
/// scene, the screens and the overlays, then waits for the next frame at the engine's target rate.
/// Closing the window or reaching the frame count set on the command line ends the loop.
/// </summary>
sealed class DesktopWindow
{
    public const string Title = "Brimvale";

    /// <summary>A frame longer than this (a stall, a breakpoint) counts as this long.</summary>
    const float LongestFrame = 0.1f;

    const float ScriptedFrame = 1f / 60f;

    readonly LaunchOptions _options;
    readonly GameSession _session;

    public DesktopWindow(LaunchOptions options, GameSession session)
    {
        _options = options;
        _session = session;
    }

    public int Run()
    {
        // Raylib does not return from a window it cannot open on Linux without a display: it goes on
        // into its GL set-up and crashes, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("There is no display to open the window on (DISPLAY is not set); try --headless.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!WindowOpener.Open(_options.Width, _options.Height, Title, _options.Multisampling))
        {
            Log.Error("The window could not be opened (is there a display? try --headless).");
            return 1;
        }
        try
        {
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    int Loop()
    {
        // Escape belongs to the game; only closing the window ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);

        var (font, fontSource) = FontLibrary.Load();
        var text = new TextPainter(font, fontSource);
        var phases = new FramePhaseTimes(_options.Frames ?? 0);
        var renderer = new SceneRenderer(multisampled: GlRenderer.Samples() > 1, phases);
        if (!renderer.ShaderIsValid) Log.Warning("A lit shader did not compile; only the sky and the screens are drawn.");
        var overlay = new DebugOverlay();
        var pulse = new HapticPulseOverlay();
        var sceneError = new SceneErrorScreen();
        var pacer = new FramePacer();
        var times = new FrameTimes(_options.Frames ?? 0);

        EngineRuntime runtime = _session.Attach(new EngineRuntime(_session.Catalog));
        if (_options.Stress > 0) StressCrowd.Attach(runtime, _options.Stress, _options.ContentFolder);
        runtime.Screen.Width = Raylib.GetRenderWidth();
        runtime.Screen.Height = Raylib.GetRenderHeight();
        InputModule input = InputModule.Of(runtime);
        UiModule ui = UiModule.Of(runtime);
        var pointers = new RaylibPointers();
        var pointerEvents = new InputModulePointers(input);
        var keys = new RaylibKeys();
        var taps = new ScriptedTaps(_options.Taps);
        bool scripted = _options.Taps.Count > 0;
        bool focusedOnce = false;
        var uiPainter = new UiPainter(text, new SpriteTextures(_options.ContentFolder ?? ContentLibrary.FindContentRoot()));
        SceneBuildFailure? stopped = null;
        try
        {
            runtime.Scenes.LoadSceneNow(0);
        }
        catch (ContentException e)
        {
            stopped = PlayFailure.Of(runtime, e);
        }

        long frames = 0;
        long allocatedAtWarmUp = -1;
        pacer.BeginFrame();
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && (_options.Frames is not int limit || frames < limit))
        {
            int width = Raylib.GetRenderWidth();
            int height = Raylib.GetRenderHeight();
            runtime.Screen.Width = width;
            runtime.Screen.Height = height;
            // A window that never had the focus (a virtual display without a window manager) has not lost it.
            focusedOnce |= Raylib.IsWindowFocused();
            runtime.Screen.HasFocus = !focusedOnce || Raylib.IsWindowFocused();

            phases.Begin(FramePhase.Engine);
            pointers.Read(pointerEvents);
            taps.Feed(frames + 1, width, height, pointerEvents);
            keys.Read(input);
            // Once content has stopped the game, the frames only show what stopped it.
            if (stopped is null)
            {
                try
                {
                    // A scripted run steps a fixed sixtieth of a second a frame, so its taps land on the same moment of play each time.
                    runtime.Tick(scripted ? ScriptedFrame : Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame));
                }
                catch (ContentException e)
                {
                    stopped = PlayFailure.Of(runtime, e);
                }
            }
            if (input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
            if (input.GetKeyDown(Key.F3)) overlay.Toggle();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(ColorConvert.ToRaylib(runtime.RenderSettings.SkyBottom));
            renderer.Draw(runtime, width, height);
            phases.Begin(FramePhase.Screens);
            uiPainter.Draw(ui.DrawList, height);
            pulse.Draw(runtime, width, height);
            overlay.Draw(text, times, Raylib.GetFPS(), renderer.Stats, runtime.RunningBehaviourCount);
            if ((runtime.Scenes.BuildFailure ?? stopped) is { } failure) sceneError.Draw(text, failure, width, height);

            frames++;
            bool last = _options.Frames is int count && frames >= count;
            while (runtime.ScreenCaptures.TryTake(out string asked)) ScreenCapture.SavePng(asked);
            if (last && _options.ScreenshotPath is { } shot) ScreenCapture.SavePng(shot);
            phases.Begin(FramePhase.Present);
            Raylib.EndDrawing();
            phases.EndFrame();

            times.Add(pacer.WorkMilliseconds);
            if (frames == 1) LogFirstFrame(fontSource);
            if (frames == RunReport.WarmUpFrames) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            pacer.WaitForNextFrame(runtime.Clock.TargetFrameRate);
            pacer.BeginFrame();
        }

        long allocatedAfterWarmUp = allocatedAtWarmUp < 0 ? -1 : GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        RunReport.Write(frames, times, phases, renderer.Stats, allocatedAfterWarmUp, detailed: _options.Frames is not null);
        return runtime.Scenes.BuildFailure is null && stopped is null ? 0 : 1;
    }

    static void LogFirstFrame(string fontSource)
    {
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"First frame drawn {sinceStart:F0} ms after the process started ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, font: {fontSource})"));
    }
}
