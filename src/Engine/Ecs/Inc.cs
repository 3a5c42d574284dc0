namespace Engine.Ecs;

// Every arity of the list lives here: they are one idea, differing only in length.

/// <summary>Components a filter's members must all have.</summary>
public struct Inc<T1> : IIncludeList
    where T1 : struct
{
    static void IIncludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
    }
}

/// <summary>Components a filter's members must all have.</summary>
public struct Inc<T1, T2> : IIncludeList
    where T1 : struct
    where T2 : struct
{
    static void IIncludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
    }
}

/// <summary>Components a filter's members must all have.</summary>
public struct Inc<T1, T2, T3> : IIncludeList
    where T1 : struct
    where T2 : struct
    where T3 : struct
{
    static void IIncludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
        pools.Add(world.GetPool<T3>());
    }
}

/// <summary>Components a filter's members must all have.</summary>
public struct Inc<T1, T2, T3, T4> : IIncludeList
    where T1 : struct
    where T2 : struct
    where T3 : struct
    where T4 : struct
{
    static void IIncludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
        pools.Add(world.GetPool<T3>());
        pools.Add(world.GetPool<T4>());
    }
}

/// <summary>Components a filter's members must all have.</summary>
public struct Inc<T1, T2, T3, T4, T5> : IIncludeList
    where T1 : struct
    where T2 : struct
    where T3 : struct
    where T4 : struct
    where T5 : struct
{
    static void IIncludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
        pools.Add(world.GetPool<T3>());
        pools.Add(world.GetPool<T4>());
        pools.Add(world.GetPool<T5>());
    }
}

/// <summary>Components a filter's members must all have.</summary>
public struct Inc<T1, T2, T3, T4, T5, T6> : IIncludeList
    where T1 : struct
    where T2 : struct
    where T3 : struct
    where T4 : struct
    where T5 : struct
    where T6 : struct
{
    static void IIncludeList.AddPools(EcsWorld world, List<Pool> pools)
    {
        pools.Add(world.GetPool<T1>());
        pools.Add(world.GetPool<T2>());
        pools.Add(world.GetPool<T3>());
        pools.Add(world.GetPool<T4>());
        pools.Add(world.GetPool<T5>());
        pools.Add(world.GetPool<T6>());
    }
}
