using Engine.Rendering;
using Engine.Scenes;

namespace Modules.Brimvale.Components.Crowd;

/// <summary>What a sinner carries while it follows: the carried object, the mount its body rides on, and the puff.</summary>
public struct Dickens
{
    public SceneObject DickensObject;
    public SceneObject DickensModel;
    public ParticleBurst DickensPuffVFX;
}
