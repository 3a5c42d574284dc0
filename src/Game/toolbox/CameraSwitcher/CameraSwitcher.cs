using Engine.Cameras;
using Engine.Ecs;
using Modules.CameraUtils;
using VirtualCamera = Modules.CameraUtils.VirtualCamera;

namespace Modules.ToolBox.CameraSwitcher;

/// <summary>
/// Serves <see cref="CameraSwitchSignal"/>: a switch to a target that is not already current raises a
/// <see cref="SwitchCameraTag"/> for the camera of the same id (following the target, and looking at it
/// when the target says so), marks the target current and sets the brain's blend from the signal.
/// </summary>
public sealed class CameraSwitcher : IRunSystem
{
    public const float DefaultBlendTime = 2.0f;

    Filter<Inc<CameraSwitchSignal>> _signal = null!;
    Filter<Inc<CameraTarget>> _targets = null!;
    Filter<Inc<VirtualCamera>> _cameras = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_signal.IsEmpty || _targets.IsEmpty) return;
        foreach (Entity signalEntity in _signal)
        {
            ref CameraSwitchSignal signal = ref signalEntity.Get<CameraSwitchSignal>();
            foreach (Entity targetEntity in _targets)
            {
                ref CameraTarget target = ref targetEntity.Get<CameraTarget>();
                if (target.Id == signal.ID)
                {
                    if (targetEntity.Has<CurrentCameraTarget>()) continue;
                    _world.NewEntity().Add(new SwitchCameraTag
                    {
                        LookAt = target.LookAt,
                        Follow = true,
                        target = target.Target,
                        CameraId = (int)target.Id,
                    });
                    targetEntity.Add<CurrentCameraTarget>();
                    SetBlendStyle(signal);
                }
                else if (targetEntity.Has<CurrentCameraTarget>())
                {
                    targetEntity.Del<CurrentCameraTarget>();
                }
            }
        }
    }

    /// <summary>
    /// Sets the default blend of the brain driving the first registered camera from the signal: its
    /// style, and its time when positive, else <see cref="DefaultBlendTime"/>.
    /// </summary>
    public void SetBlendStyle(in CameraSwitchSignal signal)
    {
        if (_cameras.IsEmpty) return;
        VirtualCameraBase camera = _cameras.First().Get<VirtualCamera>().Camera;
        if (camera is null || camera.IsDestroyed || CameraBrain.FindDriving(camera) is not { } brain) return;
        brain.DefaultBlend.Style = signal.BlendStyle;
        brain.DefaultBlend.Time = signal.BlendTime > float.Epsilon ? signal.BlendTime : DefaultBlendTime;
    }
}
