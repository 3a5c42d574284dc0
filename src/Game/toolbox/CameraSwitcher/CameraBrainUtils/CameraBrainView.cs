using Engine.Cameras;

namespace Modules.CameraBrainUtils;

/// <summary>The scene's camera brain, seen by the world.</summary>
public struct CameraBrainView
{
    public CameraBrain Brain;
}
