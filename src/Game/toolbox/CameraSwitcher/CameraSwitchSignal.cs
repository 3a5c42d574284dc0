using Engine.Cameras;

namespace Modules.ToolBox.CameraSwitcher;

/// <summary>Request, for one frame: switch to the named target <see cref="ID"/> with this blend.</summary>
public struct CameraSwitchSignal
{
    public CameraTargetId ID;
    public CameraBlendStyle BlendStyle;

    /// <summary>Seconds; 0 takes the switcher's default time.</summary>
    public float BlendTime;
}
