namespace Modules.ToolBox.Ads;

/// <summary>One frame: the advertisement that was playing has ended, watched to the end (<see cref="Earned"/>) or closed early.</summary>
public struct RewardedAdResult
{
    public bool Earned;
}
