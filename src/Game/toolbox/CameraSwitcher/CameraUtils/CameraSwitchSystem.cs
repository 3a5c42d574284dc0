using Engine.Ecs;

namespace Modules.CameraUtils;

/// <summary>
/// Serves <see cref="SwitchCameraTag"/> requests: the cameras with the requested id are enabled and
/// aimed, every other camera is disabled, so a request for an unknown id leaves none enabled.
/// </summary>
public sealed class CameraSwitchSystem : IRunSystem
{
    Filter<Inc<SwitchCameraTag>> _filter = null!;
    Filter<Inc<VirtualCamera>> _cameras = null!;

    public void Run()
    {
        foreach (Entity request in _filter)
        {
            ref SwitchCameraTag tag = ref request.Get<SwitchCameraTag>();
            foreach (Entity entity in _cameras)
            {
                ref VirtualCamera camera = ref entity.Get<VirtualCamera>();
                if (camera.Camera is not { IsDestroyed: false } virtualCamera) continue;
                if (camera.id == tag.CameraId)
                {
                    virtualCamera.Enabled = true;
                    virtualCamera.LookAt = tag.LookAt ? tag.target : null;
                    virtualCamera.Follow = tag.Follow ? tag.target : null;
                }
                else
                {
                    virtualCamera.Enabled = false;
                }
            }
            request.Del<SwitchCameraTag>();
        }
    }
}
