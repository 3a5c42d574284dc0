namespace Engine.Ecs;

/// <summary>
/// The records of one component type in one world. A record lives at its entity's id, so a walk reads
/// the records of its members in id order without a lookup table between; a packed list of holders
/// makes <see cref="DelAll"/> cost what the pool holds, not what it once held. A record never moves
/// while it lives, so a <c>ref</c> from <c>Get</c> stays valid until the pool grows.
/// </summary>
/// <remarks>
/// Every access checks its handle in full: its world, and the generation the pool stamped on the record
/// when it was added (an older generation of the id never matches, nor does an id without a record).
/// The stamp lives beside the records rather than in them, so a walk that reads records streams only
/// the records.
/// </remarks>
public abstract class Pool
{
    const int InitialHolders = 64;

    internal readonly EcsWorld World;
    internal readonly int TypeId;

    /// <summary>Entity id → its index in the holder list plus one; 0 means no record.</summary>
    int[] _holderIndexOf;
    /// <summary>Entity id → the generation of the entity holding a record here; 0 means no record.</summary>
    private protected int[] GenOf;
    int[] _holders = new int[InitialHolders];
    int _count;
    Filter[] _includedBy = [];
    int _includedByCount;
    Filter[] _excludedBy = [];
    int _excludedByCount;

    private protected Pool(EcsWorld world, int typeId, Type componentType)
    {
        World = world;
        TypeId = typeId;
        ComponentType = componentType;
        _holderIndexOf = new int[world.EntityCapacity];
        GenOf = new int[world.EntityCapacity];
    }

    /// <summary>The component type this pool stores.</summary>
    public Type ComponentType { get; }

    /// <summary>How many entities hold a record here.</summary>
    public int Count => _count;

    /// <summary>Ids of the holders, in no particular order.</summary>
    internal ReadOnlySpan<int> Holders => _holders.AsSpan(0, _count);

    /// <summary>True when the entity is alive and holds a record here.</summary>
    public bool Has(Entity e)
    {
        int[] gens = GenOf;
        return e.World == World && (uint)e.Id < (uint)gens.Length && gens[e.Id] == e.Gen;
    }

    /// <summary>Removes the entity's record if it has one; the entity dies when that was its last component.</summary>
    public void Del(Entity e)
    {
        if (Has(e)) Remove(e.Id, killWhenEmpty: true);
    }

    /// <summary>Removes the record of every holder (reset hooks run); holders left with nothing die.</summary>
    public void DelAll()
    {
        while (_count > 0) Remove(_holders[_count - 1], killWhenEmpty: true);
    }

    internal bool HasId(int id)
    {
        int[] gens = GenOf;
        return (uint)id < (uint)gens.Length && gens[id] != 0;
    }

    /// <summary>Records the living entity <paramref name="id"/> of generation <paramref name="gen"/> as a holder and updates counts and filters; the record is not written.</summary>
    private protected void Attach(int id, int gen)
    {
        if ((uint)id >= (uint)_holderIndexOf.Length)
        {
            Array.Resize(ref _holderIndexOf, World.EntityCapacity);
            Array.Resize(ref GenOf, World.EntityCapacity);
        }
        if (_count == _holders.Length) Array.Resize(ref _holders, _count * 2);
        EnsureRecordFor(id);
        _holders[_count] = id;
        _holderIndexOf[id] = ++_count;
        GenOf[id] = gen;
        World.ComponentAdded(id);
        for (int i = 0; i < _includedByCount; i++)
        {
            Filter filter = _includedBy[i];
            if (filter.Matches(id, -1)) filter.Join(id);
        }
        for (int i = 0; i < _excludedByCount; i++)
        {
            // it matched before this type arrived exactly when it matches with this type ignored
            Filter filter = _excludedBy[i];
            if (filter.Matches(id, TypeId)) filter.Leave(id);
        }
    }

    internal void Remove(int id, bool killWhenEmpty)
    {
        for (int i = 0; i < _includedByCount; i++)
        {
            Filter filter = _includedBy[i];
            if (filter.Matches(id, -1)) filter.Leave(id);
        }
        for (int i = 0; i < _excludedByCount; i++)
        {
            Filter filter = _excludedBy[i];
            if (filter.Matches(id, TypeId)) filter.Join(id);
        }
        int at = _holderIndexOf[id] - 1;
        int lastHolder = _holders[--_count];
        _holders[at] = lastHolder;
        _holderIndexOf[lastHolder] = at + 1;
        _holderIndexOf[id] = 0;
        GenOf[id] = 0;
        World.ComponentRemoved(id);
        ReleaseRecord(id);
        if (killWhenEmpty) World.KillIfEmpty(id);
    }

    internal void AddIncludedBy(Filter filter) => Append(ref _includedBy, ref _includedByCount, filter);

    internal void AddExcludedBy(Filter filter) => Append(ref _excludedBy, ref _excludedByCount, filter);

    /// <summary>Grows the typed record array so it has a place for entity <paramref name="id"/>.</summary>
    private protected abstract void EnsureRecordFor(int id);

    /// <summary>
    /// Clears the removed record of entity <paramref name="id"/> and runs the reset hook on what it held.
    /// The hook works on a copy, so a hook that adds a record back to the same entity gets a fresh one.
    /// </summary>
    private protected abstract void ReleaseRecord(int id);

    static void Append(ref Filter[] filters, ref int count, Filter filter)
    {
        if (count == filters.Length) Array.Resize(ref filters, Math.Max(4, count * 2));
        filters[count++] = filter;
    }
}
