namespace Engine.Ecs;

/// <summary>A type-level list of component types an entity must have: one of the <c>Inc</c> structs.</summary>
public interface IIncludeList
{
    internal static abstract void AddPools(EcsWorld world, List<Pool> pools);
}
