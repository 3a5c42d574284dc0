namespace Modules.Brimvale;

/// <summary>A shared count of followers, injected into the game's group; nothing in play reads it.</summary>
public sealed class FollowingCrowdCounter
{
    public int Amount;
}
