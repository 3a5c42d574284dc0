using System.Runtime.CompilerServices;

namespace Engine.Ecs;

/// <summary>
/// Entities, their component pools and the filters over them. One world serves one game-scene loop;
/// it is not thread-safe.
/// </summary>
public sealed class EcsWorld
{
    const int InitialEntities = 256;

    /// <summary>
    /// Per id: the generation when alive (&gt; 0), or minus the generation the id gets next when dead.
    /// A handle's generation is never 0 or negative, so dead and unused ids never match one.
    /// </summary>
    internal int[] Gens = new int[InitialEntities];

    int[] _componentCounts = new int[InitialEntities];
    int _idsUsed;
    int _aliveCount;
    int[] _freeIds = new int[64];
    int _freeCount;
    int[] _idsFreedDuringLock = new int[16];
    int _idsFreedDuringLockCount;

    Pool?[] _poolsByType = new Pool?[64];
    Pool[] _pools = new Pool[32];
    int _poolCount;
    Filter?[] _filtersByKind = new Filter?[32];

    int _lockDepth;
    PendingFilterChange[] _pending = new PendingFilterChange[64];
    int _pendingCount;

    /// <summary>How many entities are alive.</summary>
    public int EntityCount => _aliveCount;

    /// <summary>True once <see cref="Destroy"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    internal int EntityCapacity => Gens.Length;

    internal bool IsLocked => _lockDepth > 0;

    /// <summary>Makes an entity with no components. It stays alive until destroyed or until the components it gets are all removed.</summary>
    public Entity NewEntity()
    {
        if (IsDestroyed) EcsErrors.WorldDestroyed("create an entity");
        int id;
        if (_freeCount > 0)
        {
            id = _freeIds[--_freeCount];
            Gens[id] = -Gens[id];
        }
        else
        {
            id = _idsUsed++;
            if (id == Gens.Length)
            {
                Array.Resize(ref Gens, id * 2);
                Array.Resize(ref _componentCounts, id * 2);
            }
            Gens[id] = 1;
        }
        _aliveCount++;
        return new Entity(this, id, Gens[id]);
    }

    /// <summary>True when <paramref name="e"/> belongs to this world and the entity it names still exists.</summary>
    public bool IsAlive(Entity e)
    {
        int[] gens = Gens;
        return e.World == this && (uint)e.Id < (uint)gens.Length && gens[e.Id] == e.Gen;
    }

    /// <summary>The pool of <typeparamref name="T"/>, made on first request and kept.</summary>
    public Pool<T> GetPool<T>() where T : struct
    {
        int type = ComponentType<T>.Id;
        Pool?[] pools = _poolsByType;
        if ((uint)type < (uint)pools.Length && pools[type] is { } pool) return Unsafe.As<Pool<T>>(pool);
        return CreatePool<T>();
    }

    /// <summary>The filter of entities that have every component of <typeparamref name="TInc"/>; the same instance on every call.</summary>
    public Filter<TInc> Filter<TInc>() where TInc : struct, IIncludeList
    {
        int kind = FilterKind<Filter<TInc>>.Id;
        Filter?[] filters = _filtersByKind;
        if ((uint)kind < (uint)filters.Length && filters[kind] is { } filter) return Unsafe.As<Filter<TInc>>(filter);
        return Register(kind, new Filter<TInc>(this));
    }

    /// <summary>The filter of entities with every component of <typeparamref name="TInc"/> and none of <typeparamref name="TExc"/>; the same instance on every call.</summary>
    public Filter<TInc, TExc> Filter<TInc, TExc>() where TInc : struct, IIncludeList where TExc : struct, IExcludeList
    {
        int kind = FilterKind<Filter<TInc, TExc>>.Id;
        Filter?[] filters = _filtersByKind;
        if ((uint)kind < (uint)filters.Length && filters[kind] is { } filter) return Unsafe.As<Filter<TInc, TExc>>(filter);
        return Register(kind, new Filter<TInc, TExc>(this));
    }

    /// <summary>Destroys every entity (reset hooks run) and marks the world destroyed. Not allowed during a walk.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (IsLocked) throw new InvalidOperationException("Cannot destroy the world during a filter walk.");
        for (int id = 0; id < _idsUsed; id++)
            if (Gens[id] > 0) DestroyEntity(new Entity(this, id, Gens[id]));
        IsDestroyed = true;
    }

    internal Pool<T>? FindPool<T>() where T : struct
    {
        int type = ComponentType<T>.Id;
        Pool?[] pools = _poolsByType;
        return (uint)type < (uint)pools.Length ? Unsafe.As<Pool<T>?>(pools[type]) : null;
    }

    internal int ComponentCountOf(int id) => _componentCounts[id];

    internal void DestroyEntity(Entity e)
    {
        if (!IsAlive(e)) return;
        int id = e.Id;
        // a reset hook may add components back, so sweep until none is left
        while (_componentCounts[id] > 0)
            for (int i = 0; i < _poolCount && _componentCounts[id] > 0; i++)
                if (_pools[i].HasId(id)) _pools[i].Remove(id, killWhenEmpty: false);
        if (Gens[id] == e.Gen) Kill(id);
    }

    internal void ComponentAdded(int id) => _componentCounts[id]++;

    internal void ComponentRemoved(int id) => _componentCounts[id]--;

    internal void KillIfEmpty(int id)
    {
        if (_componentCounts[id] == 0 && Gens[id] > 0) Kill(id);
    }

    internal void Lock() => _lockDepth++;

    internal void Unlock()
    {
        if (--_lockDepth > 0) return;
        for (int i = 0; i < _pendingCount; i++)
        {
            PendingFilterChange change = _pending[i];
            if (change.Join) change.Filter.Seat(change.Id);
            else change.Filter.Unseat(change.Id);
        }
        Array.Clear(_pending, 0, _pendingCount);
        _pendingCount = 0;
        for (int i = 0; i < _idsFreedDuringLockCount; i++) FreeId(_idsFreedDuringLock[i]);
        _idsFreedDuringLockCount = 0;
    }

    internal void Defer(Filter filter, int id, bool join)
    {
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pendingCount * 2);
        _pending[_pendingCount++] = new PendingFilterChange(filter, id, join);
    }

    void Kill(int id)
    {
        int gen = Gens[id];
        Gens[id] = -(gen == int.MaxValue ? 1 : gen + 1);
        _aliveCount--;
        if (IsLocked)
        {
            // a walk must not meet a newcomer in a dead member's seat
            if (_idsFreedDuringLockCount == _idsFreedDuringLock.Length)
                Array.Resize(ref _idsFreedDuringLock, _idsFreedDuringLockCount * 2);
            _idsFreedDuringLock[_idsFreedDuringLockCount++] = id;
        }
        else FreeId(id);
    }

    void FreeId(int id)
    {
        if (_freeCount == _freeIds.Length) Array.Resize(ref _freeIds, _freeCount * 2);
        _freeIds[_freeCount++] = id;
    }

    Pool<T> CreatePool<T>() where T : struct
    {
        if (IsDestroyed) EcsErrors.WorldDestroyed($"make a pool of {EcsErrors.NameOf(typeof(T))}");
        var pool = new Pool<T>(this);
        int type = pool.TypeId;
        if (type >= _poolsByType.Length) Array.Resize(ref _poolsByType, Math.Max(type + 1, _poolsByType.Length * 2));
        _poolsByType[type] = pool;
        if (_poolCount == _pools.Length) Array.Resize(ref _pools, _poolCount * 2);
        _pools[_poolCount++] = pool;
        return pool;
    }

    TFilter Register<TFilter>(int kind, TFilter filter) where TFilter : Filter
    {
        if (IsDestroyed) EcsErrors.WorldDestroyed($"make {EcsErrors.NameOf(typeof(TFilter))}");
        filter.SeatExisting();
        filter.RegisterWithPools();
        if (kind >= _filtersByKind.Length) Array.Resize(ref _filtersByKind, Math.Max(kind + 1, _filtersByKind.Length * 2));
        _filtersByKind[kind] = filter;
        return filter;
    }
}
