using Engine.Cameras;
using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.CameraSwitcher;
using VirtualCamera = Modules.CameraUtils.VirtualCamera;

namespace Modules.Brimvale.Round;

/// <summary>
/// The tower finish runs without screens: both layers empty, the finish camera blends in over 1.2 s and
/// stands back by one unit per sinner in the crowd, plus one.
/// </summary>
public sealed class OnTowerPreparationStateEnter : IRunSystem
{
    public const float CameraDistancePerSinner = 1.0f;
    public const float FinishBlendSeconds = 1.2f;
    public const int FinishCameraId = (int)CameraTargetId.FinishCamera;

    Filter<Inc<TowerPrepareState, StateEnter>> _signal = null!;
    Filter<Inc<ObjectView, FollowingCrowd>> _followingCrowd = null!;
    Filter<Inc<VirtualCamera>> _cameras = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_signal.IsEmpty) return;
        ScreenRequests.Hide(_world, Layers.MainLayer);
        ScreenRequests.Hide(_world, Layers.AdditionalLayer);
        _world.NewEntity().Add(new CameraSwitchSignal { ID = CameraTargetId.FinishCamera, BlendStyle = CameraBlendStyle.EaseInOut, BlendTime = FinishBlendSeconds });
        UpdateCameraDistance();
    }

    void UpdateCameraDistance()
    {
        foreach (Entity crowd in _followingCrowd)
        {
            int size = crowd.Get<FollowingCrowd>().CurrentSize;
            foreach (Entity camera in _cameras)
            {
                ref VirtualCamera entry = ref camera.Get<VirtualCamera>();
                if (entry.id != FinishCameraId) continue;
                // Only a single camera has a framing body; a composite rig keeps its own distances.
                if (entry.Camera is Engine.Cameras.VirtualCamera { IsDestroyed: false, Body: { } body })
                    body.CameraDistance = size + CameraDistancePerSinner;
            }
        }
    }
}
