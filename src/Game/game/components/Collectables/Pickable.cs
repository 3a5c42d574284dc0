namespace Modules.Brimvale.Components.Collectables;

/// <summary>
/// A pickable of the road: <see cref="Percent"/> beauty points, raised or, for a reducer, lowered;
/// a reducer also takes <see cref="ReduceSinnerCount"/> followers away.
/// </summary>
public struct Pickable
{
    public bool IsReducer;
    public int Percent;
    public int ReduceSinnerCount;
}
