namespace Engine.Ecs;

// Every arity of the list lives here: they are one idea, differing only in length.

/// <summary>Components a filter's members must have none of.</summary>
public struct Exc<T1> : IExcludeList
    where T1 : struct
{
    static void IExcludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
    }
}

/// <summary>Components a filter's members must have none of.</summary>
public struct Exc<T1, T2> : IExcludeList
    where T1 : struct
    where T2 : struct
{
    static void IExcludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
    }
}

/// <summary>Components a filter's members must have none of.</summary>
public struct Exc<T1, T2, T3> : IExcludeList
    where T1 : struct
    where T2 : struct
    where T3 : struct
{
    static void IExcludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
        pools.Add(world.GetPool<T3>());
    }
}

/// <summary>Components a filter's members must have none of.</summary>
public struct Exc<T1, T2, T3, T4> : IExcludeList
    where T1 : struct
    where T2 : struct
    where T3 : struct
    where T4 : struct
{
    static void IExcludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
        pools.Add(world.GetPool<T3>());
        pools.Add(world.GetPool<T4>());
    }
}
