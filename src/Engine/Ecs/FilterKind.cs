namespace Engine.Ecs;

/// <summary>The cache seat of filter type <typeparamref name="TFilter"/>, fixed on first use.</summary>
internal static class FilterKind<TFilter> where TFilter : Filter
{
    public static readonly int Id = FilterKindIndex.Next();
}
