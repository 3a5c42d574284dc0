/*
 * Plays a short cutscene and checks which camera is live and whether an object is active, frame by
 * frame. The constructor builds the scene: a gameplay camera, two shot cameras, and a timeline
 * with a camera track and an activation track bound to the brain and to the confetti. Tests then
 * start the player and step the rig by 0.1 s frames, because the timeline and the brain take
 * effect during a step. They cover a normal end, an early stop and a held last shot.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Tests.Cameras;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

public sealed class TimelinePlayerTests
{
    readonly CameraRig _rig = new();
    readonly VirtualCamera _gameplay;
    readonly TimelinePlayer _player;
    readonly TimelineTrack _cameraTrack;
    readonly TimelineTrack _activationTrack;
    readonly SceneObject _confetti;

    public TimelinePlayerTests()
    {
        // A cut of zero length makes each camera change visible in the same frame; a blend would
        // spread it over several.
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        _gameplay = _rig.AddCamera("Gameplay", 10, Vector3.Zero);
        SceneObject shots = _rig.Runtime.CreateObject("Shots");
        // Being a child of "Shots" is what lets the first clip find this camera by the path
        // "Shots/Wide". The second clip instead uses the key "close-up", which is resolved through
        // SetReferenceValue.
        _rig.AddCamera("Wide", 0, new Vector3(1, 0, 0)).Transform.SetParent(shots.Transform);
        VirtualCamera close = _rig.AddCamera("Close", 0, new Vector3(2, 0, 0));
        close.Enabled = false; // a shot's camera need not compete on its own

        _cameraTrack = new TimelineTrack
        {
            Name = TimelineTrack.DefaultCameraTrackName,
            Kind = TimelineTrackKind.Camera,
            Clips =
            {
                new TimelineClip { Start = 0f, Duration = 0.5f, Camera = "Shots/Wide" },
                new TimelineClip { Start = 0.5f, Duration = 0.5f, Camera = "close-up" },
            },
        };
        _activationTrack = new TimelineTrack
        {
            Name = "Confetti",
            Kind = TimelineTrackKind.Activation,
            Clips = { new TimelineClip { Start = 0.25f, Duration = 0.25f } },
        };
        // The timeline lasts 1.5 s but its last clip ends at 1 s, so for half a second the player
        // still runs with no shot to show and the gameplay camera returns.
        var asset = new TimelineAsset { Duration = 1.5f, Tracks = { _activationTrack, _cameraTrack } };

        _player = _rig.Runtime.CreateObject("Cutscene").AddComponent<TimelinePlayer>();
        _player.Asset = asset;
        _player.SetGenericBinding(_cameraTrack, _rig.Brain);
        _player.SetReferenceValue("close-up", close);
        _confetti = _rig.Runtime.CreateObject("Confetti");
        // Starts inactive, so that any activity seen later comes from the clip.
        _confetti.SetActive(false);
        _player.SetGenericBinding(_activationTrack, _confetti);
        _rig.Step();
    }

    [Fact]
    public void TracksAreListedInOrderWithTheirNames()
    {
        Assert.Equal(["Confetti", TimelineTrack.DefaultCameraTrackName], _player.OutputTracks.Select(t => t.Name));
        Assert.Same(_rig.Brain, _player.GetGenericBinding(_cameraTrack));
    }

    [Fact]
    public void CameraClipsTakeTheBrainInTurnAndCompletionGivesItBack()
    {
        int completed = 0;
        _player.Completed += _ => completed++;
        var live = new List<string?>();
        var confettiActive = new List<bool>();

        _player.Play();
        // Sixteen frames reach 1.6 s, just past the end at 1.5 s, so completion falls inside the
        // loop.
        for (int frame = 0; frame < 16; frame++)
        {
            _rig.Step();
            live.Add(_rig.Brain.ActiveVirtualCamera?.Name);
            confettiActive.Add(_confetti.ActiveSelf);
        }

        // Frames end at 0.1 s, 0.2 s, …: shots [0, 0.5) and [0.5, 1), then the game camera again.
        Assert.Equal(["Wide", "Wide", "Wide", "Wide", "Close", "Close", "Close", "Close", "Close",
            "Gameplay", "Gameplay", "Gameplay", "Gameplay", "Gameplay", "Gameplay", "Gameplay"], live);
        // The clip covers 0.25 s up to but not including 0.5 s: the frames at 0.3 and 0.4 are
        // active, the one at 0.5 is not.
        Assert.Equal([false, false, true, true, false], confettiActive.Take(5));
        Assert.Equal(1, completed);
        Assert.Equal(TimelinePlayState.Stopped, _player.State);
        Assert.False(_confetti.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 0), _rig.Brain.Transform.Position);
    }

    [Fact]
    public void StopGivesTheBrainBackAtOnceWithoutCompleting()
    {
        int completed = 0;
        _player.Completed += _ => completed++;
        _player.Play();
        // Three frames reach 0.3 s, inside the confetti clip, so Stop has something to undo.
        _rig.Step(3);
        Assert.True(_confetti.ActiveSelf);

        _player.Stop();
        _rig.Step();
        Assert.Same(_gameplay, _rig.Brain.ActiveVirtualCamera);
        Assert.False(_confetti.ActiveSelf);
        Assert.Equal(TimelinePlayState.Stopped, _player.State);
        // Two more seconds would carry a player that was still running past its end and raise
        // Completed.
        _rig.Step(20);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void HoldKeepsTheLastShotAfterCompleting()
    {
        _player.WrapMode = TimelineWrapMode.Hold;
        // Ends the timeline together with the last clip. Hold must keep that shot although the
        // clip's own range excludes its end, and the player stays in Playing while Completed is
        // raised just once.
        _player.Asset!.Duration = 1f;
        int completed = 0;
        _player.Completed += _ => completed++;
        _player.Play();
        _rig.Step(20);
        Assert.Equal("Close", _rig.Brain.ActiveVirtualCamera?.Name);
        Assert.Equal(TimelinePlayState.Playing, _player.State);
        Assert.Equal(1, completed);
    }
}
