namespace Modules.ToolBox.CameraSwitcher;

/// <summary>On the <see cref="CameraTarget"/> entity the cameras were last switched to.</summary>
public struct CurrentCameraTarget { }
