namespace Engine.Ecs;

/// <summary>
/// Hands out a process-wide index per component type, so every world can keep its pools in a plain
/// array and find one with a single load instead of a dictionary lookup.
/// </summary>
internal static class ComponentTypeIndex
{
    static int s_count;

    public static int Next() => Interlocked.Increment(ref s_count) - 1;
}
