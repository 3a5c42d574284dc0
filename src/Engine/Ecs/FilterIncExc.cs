namespace Engine.Ecs;

/// <summary>A filter with include and exclude lists; see <see cref="Filter"/> for walk order and locking.</summary>
public sealed class Filter<TInc, TExc> : Filter
    where TInc : struct, IIncludeList
    where TExc : struct, IExcludeList
{
    internal Filter(EcsWorld world) : base(world, IncludePools(world), ExcludePools(world)) { }

    static Pool[] IncludePools(EcsWorld world)
    {
        var pools = new List<Pool>(6);
        TInc.AddPools(world, pools);
        return pools.ToArray();
    }

    static Pool[] ExcludePools(EcsWorld world)
    {
        var pools = new List<Pool>(4);
        TExc.AddPools(world, pools);
        return pools.ToArray();
    }
}
