using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>One step of a sinner's scene at a road block.</summary>
public sealed class SinnerAction
{
    public SinnerActionType sinnerActionType;
    public Transform? to;
    public float duration;
    public SinnerAnimationType sinnerAnimationType;
    public SceneObject? target;
}
