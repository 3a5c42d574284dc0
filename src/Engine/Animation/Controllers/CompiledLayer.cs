/*
 * Data for one animation layer, read by index: transitions and the default state refer to states
 * by their position in States.
 */
namespace Engine.Animation;

internal sealed class CompiledLayer
{
    public required string Name { get; init; }
    public required float Weight { get; init; }
    public required bool Additive { get; init; }
    public required CompiledState[] States { get; init; }
    public required int DefaultState { get; init; }
    public required CompiledTransition[] AnyStateTransitions { get; init; }

    /// <summary>
    /// The first match wins; -1 when no state has the hash.
    /// </summary>
    public int FindState(int hash)
    {
        for (int i = 0; i < States.Length; i++)
            if (States[i].Hash == hash) return i;
        return -1;
    }
}
