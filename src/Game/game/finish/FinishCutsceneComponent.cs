using System.Collections;
using Engine;
using Engine.Cameras;
using Engine.Ecs;
using Engine.Rendering;
using Engine.Timeline;
using Engine.Timing;
using Modules.Brimvale.Components.Cameras;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.CameraSwitcher;

namespace Modules.Brimvale;

/// <summary>
/// The finish cutscene of a level: a wide opening shot from <see cref="startVCam"/>, then the shots of
/// its timeline on the main camera's brain, then the finish camera on the heroine. What starts it is
/// the level's business (a <see cref="FinishCutsceneStarter"/> at the finish); the round's end stops it.
/// </summary>
public sealed class FinishCutsceneComponent : ViewComponent
{
    /// <summary>Seconds of the blend into the opening shot.</summary>
    public const float BlendTime = 1.0f;
    public const float OpeningShotSeconds = 1f;
    public const int OpeningShotPriority = 100;
    public const float FinishCameraBlendSeconds = 1.2f;

    [Required] public TimelinePlayer timelineDirector = null!;
    [Required] public VirtualCameraBase startVCam = null!;
    EcsWorld? _world;
    CameraBrain? _brain;

    public EcsWorld? World => _world;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene)
    {
        _world = ecsWorld;
        ecsEntity.GetOrAdd<FinishCutscene>().CutsceneDirector = this;
        BindCameraBrainToTimelineDirector();
    }

    /// <summary>Lets the timeline's first camera track drive the main camera's brain.</summary>
    public void BindCameraBrainToTimelineDirector()
    {
        _brain = CameraBrain.OfMainCamera(Runtime);
        if (_brain is null) return;
        foreach (TimelineTrack track in timelineDirector.OutputTracks)
        {
            if (track.Name != TimelineTrack.DefaultCameraTrackName) continue;
            timelineDirector.SetGenericBinding(track, _brain);
            return;
        }
    }

    public void Play()
    {
        if (_brain is { IsDestroyed: false } brain) brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, BlendTime);
        startVCam.Priority = OpeningShotPriority;
        IsPlaying = true;
        StartRoutine(PlayCutscene());
    }

    IEnumerator PlayCutscene()
    {
        yield return new WaitForSeconds(OpeningShotSeconds);
        timelineDirector.Play();
        startVCam.Priority = 0;
        FinishCamera();
    }

    /// <summary>Asks for the finish camera on the heroine, gone with the level if nobody serves it.</summary>
    public void FinishCamera()
    {
        if (_world is null) return;
        Entity request = _world.NewEntity();
        request.Add<LevelEntityTag>();
        request.Add(new CameraSwitchSignal { ID = CameraTargetId.FinishCamera, BlendStyle = CameraBlendStyle.EaseInOut, BlendTime = FinishCameraBlendSeconds });
    }

    public void Stop()
    {
        IsPlaying = false;
        timelineDirector.Stop();
    }
}
