using Engine.Scenes;

namespace Modules.CameraUtils;

/// <summary>The scene's list of virtual cameras with their ids.</summary>
public sealed class CameraBindings : Behaviour
{
    public CameraIDEntry[] Cameras = [];
}
