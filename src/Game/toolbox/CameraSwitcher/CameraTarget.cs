using Engine.Scenes;

namespace Modules.ToolBox.CameraSwitcher;

/// <summary>A named target a camera can be switched to; lives with its level.</summary>
public struct CameraTarget
{
    public CameraTargetId Id;
    public Transform? Target;
    public bool LookAt;
}
