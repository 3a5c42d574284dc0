namespace Engine.Ecs;

/// <summary>
/// The records of one component type in one world, as a sparse set: entity id → record slot. Slots are
/// stable while a record lives (removing another record never moves it), so a <c>ref</c> from
/// <c>Get</c> stays valid until the pool grows. A packed list of holders makes <see cref="DelAll"/>
/// cost what the pool holds, not what it once held.
/// </summary>
public abstract class Pool
{
    const int InitialSlots = 64;

    internal readonly EcsWorld World;
    internal readonly int TypeId;

    /// <summary>Entity id → record slot; 0 means no record (slot 0 is never handed out).</summary>
    internal int[] SlotOf;

    int[] _holders = new int[InitialSlots];
    int[] _holderIndexOfSlot = new int[InitialSlots];
    int[] _freeSlots = new int[16];
    int _freeCount;
    int _slotsUsed = 1;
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
        SlotOf = new int[world.EntityCapacity];
    }

    /// <summary>The component type this pool stores.</summary>
    public Type ComponentType { get; }

    /// <summary>How many entities hold a record here.</summary>
    public int Count => _count;

    /// <summary>Capacity of the record array, including the unused slot 0.</summary>
    private protected int SlotCapacity => _holderIndexOfSlot.Length;

    /// <summary>Ids of the holders, in no particular order.</summary>
    internal ReadOnlySpan<int> Holders => _holders.AsSpan(0, _count);

    /// <summary>True when the entity is alive and holds a record here.</summary>
    public bool Has(Entity e) => e.World == World && HasId(e.Id) && World.Gens[e.Id] == e.Gen;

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
        int[] slots = SlotOf;
        return (uint)id < (uint)slots.Length && slots[id] != 0;
    }

    /// <summary>Gives entity <paramref name="id"/> a fresh slot and updates counts and filters; the record is not written.</summary>
    private protected int Attach(int id)
    {
        int slot = _freeCount > 0 ? _freeSlots[--_freeCount] : _slotsUsed++;
        if (slot >= _holderIndexOfSlot.Length) GrowSlots();
        if ((uint)id >= (uint)SlotOf.Length) Array.Resize(ref SlotOf, World.EntityCapacity);
        SlotOf[id] = slot;
        _holders[_count] = id;
        _holderIndexOfSlot[slot] = _count;
        _count++;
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
        return slot;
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
        int slot = SlotOf[id];
        int at = _holderIndexOfSlot[slot];
        int lastHolder = _holders[--_count];
        _holders[at] = lastHolder;
        _holderIndexOfSlot[SlotOf[lastHolder]] = at;
        SlotOf[id] = 0;
        World.ComponentRemoved(id);
        // the slot is freed only after the hook, so a hook that adds records cannot be handed this one
        ReleaseRecord(slot);
        if (_freeCount == _freeSlots.Length) Array.Resize(ref _freeSlots, _freeCount * 2);
        _freeSlots[_freeCount++] = slot;
        if (killWhenEmpty) World.KillIfEmpty(id);
    }

    internal void AddIncludedBy(Filter filter) => Append(ref _includedBy, ref _includedByCount, filter);

    internal void AddExcludedBy(Filter filter) => Append(ref _excludedBy, ref _excludedByCount, filter);

    /// <summary>Grows the typed record array to <paramref name="capacity"/> slots.</summary>
    private protected abstract void GrowRecords(int capacity);

    /// <summary>Runs the reset hook on a removed record, or clears it so it holds no references.</summary>
    private protected abstract void ReleaseRecord(int slot);

    void GrowSlots()
    {
        int capacity = _holderIndexOfSlot.Length * 2;
        Array.Resize(ref _holderIndexOfSlot, capacity);
        Array.Resize(ref _holders, capacity);
        GrowRecords(capacity);
    }

    static void Append(ref Filter[] filters, ref int count, Filter filter)
    {
        if (count == filters.Length) Array.Resize(ref filters, Math.Max(4, count * 2));
        filters[count++] = filter;
    }
}
