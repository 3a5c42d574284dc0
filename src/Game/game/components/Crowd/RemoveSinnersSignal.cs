namespace Modules.Brimvale.Components.Crowd;

/// <summary>One frame, on the crowd: <see cref="ReduceCount"/> followers leave.</summary>
public struct RemoveSinnersSignal
{
    public int ReduceCount;
}
