using Engine.Animation;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>The animator of the figure waiting at a road block.</summary>
public sealed class LurinaNPCAnimator : Behaviour
{
    static readonly int Happy = Animator.StringToHash("Happy");

    public Animator lurinaAnimator = null!;

    public void PlayHappy() => lurinaAnimator.SetTrigger(Happy);
}
