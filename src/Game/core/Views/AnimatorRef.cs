using Engine.Animation;

namespace Modules.Core.Views;

/// <summary>The animator of an entity's scene object (pickables and gates fire their collected trigger on it).</summary>
public struct AnimatorRef
{
    public Animator Animator;
}
