namespace Modules.Brimvale;

/// <summary>One timed walk change of a promotional recording.</summary>
public sealed class ChangeAnimationTrigger
{
    public float workDuration;
    public WalkAnimationEnum walkAnimation;
}
