/*
 * Passes a waste level to the animator's integer parameter, using a hash computed once rather than
 * its name.
 */
using Engine.Animation;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>The animator of the heroine's trash bag.</summary>
public sealed class TrashBagAnimator : Behaviour
{
    static readonly int WasteLevel = Animator.StringToHash("WasteLevel");

    public Animator animator = null!;

    public void SetWasteLevel(int level) => animator.SetInteger(WasteLevel, level);
}
