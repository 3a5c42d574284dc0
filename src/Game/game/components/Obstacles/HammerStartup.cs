namespace Modules.Brimvale.Components.Obstacles;

/// <summary>A hammer's timing in seconds, until its swing loop has been started.</summary>
public struct HammerStartup
{
    public float HitDuration;
    public float PullBackDuration;
    public float PreHitPauseDuration;
    public float PostHitPauseDuration;
    public bool InverseDirection;
    public float StartDelay;
}
