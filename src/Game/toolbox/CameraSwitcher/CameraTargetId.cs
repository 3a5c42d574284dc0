namespace Modules.ToolBox.CameraSwitcher;

/// <summary>The named camera targets; a target's value is also the id of the virtual camera that shows it.</summary>
public enum CameraTargetId
{
    DefaultCamera = 0,
    FinishCamera = 1,
    FinishEndCamera = 2,
}
