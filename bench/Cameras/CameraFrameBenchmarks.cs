using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Splines;
using Engine.Timeline;

namespace Bench.Cameras;

/// <summary>
/// One engine frame of a scene shaped like the run: a brain, a follow camera with a framing body, two
/// finish cameras, a timeline shot and a heroine carried along a spline. Should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CameraFrameBenchmarks
{
    EngineRuntime _runtime = null!;
    SplineCursor _cursor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime();
        SceneObject main = _runtime.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.AddComponent<Camera>();
        CameraBrain brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1e9f);

        var road = _runtime.CreateObject("Road").AddComponent<SplinePath>();
        road.Points = [new(0, 0, 0), new(0, 0, 50), new(10, 0, 100), new(0, 0, 150), new(0, 0, 1e6f)];
        _cursor = _runtime.CreateObject("Heroine").AddComponent<SplineCursor>();
        _cursor.Path = road;
        _runtime.CreateObject("Heroine mover").AddComponent<ConstantSpeedCursorMover>().Cursor = _cursor;

        var run = _runtime.CreateObject("Run Camera").AddComponent<VirtualCamera>();
        run.SceneObject.AddComponent<FramingTransposer>().Damping = 0.3f;
        run.Follow = _cursor.Transform;
        run.LookAt = _cursor.Transform;
        var finish = _runtime.CreateObject("Finish Camera").AddComponent<VirtualCamera>();
        finish.LookAt = _cursor.Transform;
        finish.Priority = 0;
        var end = _runtime.CreateObject("End Camera").AddComponent<VirtualCamera>();
        end.Follow = _cursor.Transform;
        end.Priority = 0;

        var track = new TimelineTrack { Name = TimelineTrack.DefaultCameraTrackName, Kind = TimelineTrackKind.Camera };
        track.Clips.Add(new TimelineClip { Start = 0.05f, Duration = 1e9f, Camera = "End Camera" });
        var player = _runtime.CreateObject("Cutscene").AddComponent<TimelinePlayer>();
        player.Asset = new TimelineAsset { Tracks = { track } };
        player.SetGenericBinding(track, brain);
        player.Play();

        // Warm up: the first frames build the spline table; the shot then starts a blend that outlasts the run.
        for (int i = 0; i < 10; i++) _runtime.Tick(1f / 60f);
        if (!brain.IsBlending) throw new InvalidOperationException("The benchmark expects a blend in progress.");
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);
}
