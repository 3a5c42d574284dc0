namespace Engine.Scenes;

/// <summary>
/// Counts local placement changes (writes and new parents) across one runtime's transforms. A
/// transform checked against its parents since the last change knows its cached world placement is
/// current without looking up the chain.
/// </summary>
internal sealed class PlacementChanges
{
    public int Count;
}
