namespace Engine.Ecs;

/// <summary>
/// The live set of entities that have every included component and none of the excluded ones. A world
/// makes one instance per filter type and keeps it; membership follows every add, removal and destroy.
/// </summary>
/// <remarks>
/// <para><b>Walk order.</b> Members sit in seats 0..Count-1 and are walked in seat order. A joining entity
/// takes the seat after the last; a leaving member's seat is taken by the member in the last seat. With
/// no one leaving, the walk order is the order in which members joined. <see cref="First"/> and
/// <see cref="Last"/> are the first and last members in that order.</para>
/// <para><b>Walks lock.</b> While any walk (<c>foreach</c>) of any filter of the world runs, membership of
/// all its filters is frozen: joins and leaves caused by adds, removals and destroys are queued and
/// applied, in order, when the outermost walk ends. Component data changes take effect at once. A walk
/// skips a member that has stopped matching or died since the walk began, and does not reach entities
/// that joined after it began; <see cref="Count"/> and <see cref="IsEmpty"/> keep describing the frozen
/// set until the walks end. Ids of entities that die during a walk are not reused before it ends.</para>
/// <para>A walk started by calling <see cref="GetEnumerator"/> by hand must be disposed, or the world
/// stays locked.</para>
/// </remarks>
public abstract class Filter
{
    internal readonly EcsWorld World;
    readonly Pool[] _include;
    readonly Pool[] _exclude;
    int[] _members = new int[64];
    int[] _seatOf;
    int _count;

    /// <summary>Set when a join or leave was queued during the current lock; walks then check each member.</summary>
    internal bool ChangedDuringLock;

    private protected Filter(EcsWorld world, Pool[] include, Pool[] exclude)
    {
        World = world;
        _include = include;
        _exclude = exclude;
        _seatOf = new int[world.EntityCapacity];
        CheckLists();
    }

    /// <summary>How many members the filter has (frozen while a walk runs).</summary>
    public int Count => _count;

    /// <summary>True when the filter has no members (frozen while a walk runs).</summary>
    public bool IsEmpty => _count == 0;

    /// <summary>The first member in walk order, or <see cref="Entity.Null"/> when there is none.</summary>
    public Entity First()
    {
        for (int seat = 0; seat < _count; seat++)
            if (IsCurrent(_members[seat])) return World.HandleOf(_members[seat]);
        return Entity.Null;
    }

    /// <summary>The last member in walk order, or <see cref="Entity.Null"/> when there is none.</summary>
    public Entity Last()
    {
        for (int seat = _count - 1; seat >= 0; seat--)
            if (IsCurrent(_members[seat])) return World.HandleOf(_members[seat]);
        return Entity.Null;
    }

    /// <summary>True when <paramref name="e"/> is alive and a member.</summary>
    public bool Contains(Entity e) =>
        e.World == World && World.IsAlive(e) && (uint)e.Id < (uint)_seatOf.Length && _seatOf[e.Id] != 0 && IsCurrent(e.Id);

    /// <summary>Starts a walk and locks the world's filters until it is disposed.</summary>
    public Enumerator GetEnumerator()
    {
        World.Lock();
        return new Enumerator(this);
    }

    /// <summary>True when entity <paramref name="id"/> has all included and none of the excluded components, leaving <paramref name="ignoredTypeId"/> out of the exclude test.</summary>
    internal bool Matches(int id, int ignoredTypeId)
    {
        Pool[] include = _include;
        for (int i = 0; i < include.Length; i++)
            if (!include[i].HasId(id)) return false;
        Pool[] exclude = _exclude;
        for (int i = 0; i < exclude.Length; i++)
            if (exclude[i].TypeId != ignoredTypeId && exclude[i].HasId(id)) return false;
        return true;
    }

    internal void Join(int id)
    {
        if (World.IsLocked) World.Defer(this, id, join: true);
        else Seat(id);
    }

    internal void Leave(int id)
    {
        if (World.IsLocked) World.Defer(this, id, join: false);
        else Unseat(id);
    }

    internal void Seat(int id)
    {
        if (_count == _members.Length) Array.Resize(ref _members, _count * 2);
        if ((uint)id >= (uint)_seatOf.Length) Array.Resize(ref _seatOf, World.EntityCapacity);
        _members[_count] = id;
        _seatOf[id] = ++_count;
    }

    internal void Unseat(int id)
    {
        int seat = _seatOf[id] - 1;
        int last = _members[--_count];
        _members[seat] = last;
        _seatOf[last] = seat + 1;
        _seatOf[id] = 0;
    }

    /// <summary>Seats every entity that already matches; called once, when the world makes the filter.</summary>
    internal void SeatExisting()
    {
        Pool smallest = _include[0];
        for (int i = 1; i < _include.Length; i++)
            if (_include[i].Count < smallest.Count) smallest = _include[i];
        foreach (int id in smallest.Holders)
            if (Matches(id, -1)) Seat(id);
    }

    internal void RegisterWithPools()
    {
        foreach (Pool pool in _include) pool.AddIncludedBy(this);
        foreach (Pool pool in _exclude) pool.AddExcludedBy(this);
    }

    /// <summary>True unless the seated entity stopped matching or died during the current lock.</summary>
    bool IsCurrent(int id) => !ChangedDuringLock || (World.Gens[id] > 0 && Matches(id, -1));

    void CheckLists()
    {
        if (_include.Length == 0) throw new ArgumentException($"{EcsErrors.NameOf(GetType())} includes no component.");
        for (int i = 0; i < _include.Length; i++)
        {
            for (int j = i + 1; j < _include.Length; j++)
                if (_include[i] == _include[j]) throw Conflict(_include[i], "twice in its include list");
            foreach (Pool excluded in _exclude)
                if (excluded == _include[i]) throw Conflict(excluded, "in both its include and exclude lists");
        }
        for (int i = 0; i < _exclude.Length; i++)
            for (int j = i + 1; j < _exclude.Length; j++)
                if (_exclude[i] == _exclude[j]) throw Conflict(_exclude[i], "twice in its exclude list");
    }

    ArgumentException Conflict(Pool pool, string where) =>
        new($"{EcsErrors.NameOf(GetType())} names {EcsErrors.NameOf(pool.ComponentType)} {where}.");

    /// <summary>A walk over a filter's members; allocation-free. Disposing it releases its lock.</summary>
    public struct Enumerator : IDisposable
    {
        readonly Filter _filter;
        readonly int[] _members;
        readonly int _count;
        int _seat;
        bool _disposed;

        internal Enumerator(Filter filter)
        {
            _filter = filter;
            _members = filter._members;
            _count = filter._count;
            _seat = -1;
            _disposed = false;
        }

        public readonly Entity Current
        {
            get
            {
                int id = _members[_seat];
                return new Entity(_filter.World, id, _filter.World.Gens[id]);
            }
        }

        public bool MoveNext()
        {
            while (++_seat < _count)
                if (!_filter.ChangedDuringLock || _filter.IsCurrent(_members[_seat])) return true;
            return false;
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _filter.World.Unlock();
        }
    }
}
