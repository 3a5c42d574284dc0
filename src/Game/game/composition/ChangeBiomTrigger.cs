namespace Modules.Brimvale;

/// <summary>One timed environment change of a promotional recording.</summary>
public sealed class ChangeBiomTrigger
{
    public float workDuration;
}
