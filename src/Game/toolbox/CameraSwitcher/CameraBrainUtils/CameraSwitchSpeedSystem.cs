using Engine.Ecs;
using Modules.CameraUtils;

namespace Modules.CameraBrainUtils;

/// <summary>
/// Picks the blend time for every pending camera switch: a switch back to camera 0 is a cut in time,
/// any other blends over <see cref="SwitchBlendTime"/>.
/// </summary>
public sealed class CameraSwitchSpeedSystem : IRunSystem
{
    public const int CutCameraId = 0;
    public const float SwitchBlendTime = 3.0f;

    Filter<Inc<SwitchCameraTag>> _switchCamera = null!;
    Filter<Inc<CameraBrainView>> _cameraBrain = null!;

    public void Run()
    {
        foreach (Entity request in _switchCamera)
        {
            float time = request.Get<SwitchCameraTag>().CameraId == CutCameraId ? 0f : SwitchBlendTime;
            foreach (Entity entity in _cameraBrain)
                if (entity.Get<CameraBrainView>().Brain is { IsDestroyed: false } brain) brain.DefaultBlend.Time = time;
        }
    }
}
