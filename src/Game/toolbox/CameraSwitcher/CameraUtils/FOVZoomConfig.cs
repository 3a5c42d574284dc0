using Engine;

namespace Modules.CameraUtils;

/// <summary>Field-of-view zoom tuning, kept with the cameras for scenes that want it.</summary>
public sealed class FOVZoomConfig : ConfigAsset
{
    public float DefaultFOV;
    public float TargetFOV;
    public float ChangeSpeed;
    public float NormalizeSpeed;
    public FOVZoomMode ZoomMode;
}
