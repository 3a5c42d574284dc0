namespace Engine.Ecs;

/// <summary>The index of component type <typeparamref name="T"/>, fixed on first use.</summary>
internal static class ComponentType<T> where T : struct
{
    public static readonly int Id = ComponentTypeIndex.Next();
}
