namespace Engine.Ecs;

/// <summary>A type-level list of component types an entity must not have: one of the <c>Exc</c> structs.</summary>
public interface IExcludeList
{
    internal static abstract void AddPools(EcsWorld world, List<Pool> pools);
}
