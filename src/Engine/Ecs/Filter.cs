using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
/// <para>A member that leaves during a lock keeps its seat, marked away, until the lock ends; joining again
/// before then clears the mark. Walks, <see cref="First"/>, <see cref="Last"/> and <see cref="Contains"/>
/// pass over a marked seat.</para>
/// <para>A walk started by calling <see cref="GetEnumerator"/> by hand must be disposed, or the world
/// stays locked.</para>
/// <para><see cref="FilterWalks"/> walks the same way, handing each member's records to a body.</para>
/// </remarks>
public abstract class Filter
{
    internal readonly EcsWorld World;
    readonly Pool[] _include;
    readonly Pool[] _exclude;
    /// <summary>The members' keys (id and generation as one word), seats 0..Count-1.</summary>
    long[] _members = new long[64];
    int[] _seatOf;
    int _count;

    /// <summary>Set in a member's key while it is away: it left during the current lock, and its seat goes when the lock ends.</summary>
    internal const long Away = long.MinValue;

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
            if (_members[seat] >= 0) return new Entity(World, _members[seat]);
        return Entity.Null;
    }

    /// <summary>The last member in walk order, or <see cref="Entity.Null"/> when there is none.</summary>
    public Entity Last()
    {
        for (int seat = _count - 1; seat >= 0; seat--)
            if (_members[seat] >= 0) return new Entity(World, _members[seat]);
        return Entity.Null;
    }

    /// <summary>True when <paramref name="e"/> is alive and a member.</summary>
    public bool Contains(Entity e) =>
        e.World == World && World.IsAlive(e) && (uint)e.Id < (uint)_seatOf.Length && _seatOf[e.Id] != 0 && _members[_seatOf[e.Id] - 1] >= 0;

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
        if (!World.IsLocked) Seat(id);
        else
        {
            World.Defer(this, id, join: true);
            if (IsSeated(id)) _members[_seatOf[id] - 1] &= ~Away; // back before the walks reached it
        }
    }

    internal void Leave(int id)
    {
        if (!World.IsLocked) Unseat(id);
        else
        {
            World.Defer(this, id, join: false);
            if (IsSeated(id)) _members[_seatOf[id] - 1] |= Away;
        }
    }

    bool IsSeated(int id) => (uint)id < (uint)_seatOf.Length && _seatOf[id] != 0;

    internal void Seat(int id)
    {
        if (_count == _members.Length) Array.Resize(ref _members, _count * 2);
        if ((uint)id >= (uint)_seatOf.Length) Array.Resize(ref _seatOf, World.EntityCapacity);
        _members[_count] = Entity.KeyOf(id, World.Gens[id]);
        _seatOf[id] = ++_count;
    }

    internal void Unseat(int id)
    {
        int seat = _seatOf[id] - 1;
        long last = _members[--_count];
        _members[seat] = last;
        _seatOf[(int)last] = seat + 1;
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

    /// <summary>The members' keys in walk order; frozen while a walk runs.</summary>
    internal ReadOnlySpan<long> Members => _members.AsSpan(0, _count);

    internal bool Includes(Pool pool) => Array.IndexOf(_include, pool) >= 0;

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
    /// <remarks>
    /// Its state is a cursor into the members, the end of the members of the moment the walk began,
    /// which it keeps (joins wait for the walk to end), and the world its handles name: few enough
    /// values to stay in registers. A value the <c>finally</c> of a <c>foreach</c> reads is kept in memory,
    /// and <see cref="Dispose"/> reads the filter, so the handles take the world from their own copy
    /// rather than through the filter. A member that left since the walk began is marked
    /// <see cref="Away"/> in its seat, so the walk tells it from the key it reads anyway.
    /// </remarks>
    public ref struct Enumerator
    {
        Filter? _filter;
        readonly EcsWorld _world;
        ref long _cursor;
        readonly ref long _end;

        internal Enumerator(Filter filter)
        {
            _filter = filter;
            _world = filter.World;
            ref long first = ref MemoryMarshal.GetArrayDataReference(filter._members);
            _cursor = ref Unsafe.Subtract(ref first, 1);
            _end = ref Unsafe.Add(ref first, filter._count);
        }

        public readonly Entity Current
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => new(_world, _cursor);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (true)
            {
                _cursor = ref Unsafe.Add(ref _cursor, 1);
                if (!Unsafe.IsAddressLessThan(ref _cursor, ref _end))
                {
                    _cursor = ref Unsafe.Subtract(ref _end, 1); // stays on the last member, however often asked
                    return false;
                }
                if (_cursor >= 0) return true; // else away: it left since the walk began
            }
        }

        /// <summary>Ends the walk and releases its lock; a second call does nothing.</summary>
        public void Dispose()
        {
            if (_filter is not { } filter) return;
            _filter = null;
            _cursor = ref _end; // a disposed walk reads no further
            filter.World.Unlock();
        }
    }
}
