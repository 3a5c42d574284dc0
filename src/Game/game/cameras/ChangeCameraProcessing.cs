using Engine.Ecs;
using Modules.Brimvale.Components.Cameras;
using Modules.CameraUtils;
using Modules.Core.Views;

namespace Modules.Brimvale.Cameras;

/// <summary>
/// A level object taking the camera: its camera turns to it and follows it. This goes straight to the
/// camera, past the named targets, so the current named target and the blend stay as they were.
/// </summary>
public sealed class ChangeCameraProcessing : IRunSystem
{
    Filter<Inc<ObjectView, CameraTarget, ChangeCameraTargetSignal>> _cameraTargetWithChangeSignal = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        foreach (Entity entity in _cameraTargetWithChangeSignal)
        {
            _world.NewEntity().Add(new SwitchCameraTag
            {
                LookAt = true,
                Follow = true,
                target = entity.Get<ObjectView>().Transform,
                CameraId = entity.Get<CameraTarget>().CameraID,
            });
        }
    }
}
