namespace Modules.Brimvale.Components.RoadBlocks;

/// <summary>Reaches the animator of the figure waiting at a road block.</summary>
public struct LurinaNPCAnimatorReference
{
    public LurinaNPCAnimator Animator;
}
