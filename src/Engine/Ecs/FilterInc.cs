namespace Engine.Ecs;

/// <summary>A filter with an include list only; see <see cref="Filter"/> for walk order and locking.</summary>
public sealed class Filter<TInc> : Filter where TInc : struct, IIncludeList
{
    internal Filter(EcsWorld world) : base(world, PoolsOf(world), []) { }

    static Pool[] PoolsOf(EcsWorld world)
    {
        var pools = new List<Pool>(6);
        TInc.AddPools(world, pools);
        return pools.ToArray();
    }
}
