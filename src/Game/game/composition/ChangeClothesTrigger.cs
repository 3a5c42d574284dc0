namespace Modules.Brimvale;

/// <summary>One timed outfit change of a promotional recording.</summary>
public sealed class ChangeClothesTrigger
{
    public float workDuration;
}
