namespace Modules.Brimvale.Components.Cameras;

/// <summary>One frame: the camera target changes.</summary>
public struct ChangeCameraTargetSignal { }
