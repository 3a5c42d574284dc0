namespace Engine.Ecs;

/// <summary>Hands out a process-wide index per filter type, the seat of that filter in each world's cache.</summary>
internal static class FilterKindIndex
{
    static int s_count;

    public static int Next() => Interlocked.Increment(ref s_count) - 1;
}
