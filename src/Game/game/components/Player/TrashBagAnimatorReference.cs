namespace Modules.Brimvale.Components.Player;

/// <summary>Reaches the animator of the heroine's trash bag.</summary>
public struct TrashBagAnimatorReference
{
    public TrashBagAnimator TrashBagAnimator;
}
