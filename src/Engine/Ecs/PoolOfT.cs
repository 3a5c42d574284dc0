using System.Runtime.CompilerServices;

namespace Engine.Ecs;

/// <summary>
/// The <typeparamref name="T"/> records of one world. Get it once (<see cref="EcsWorld.GetPool{T}"/>) and
/// keep it; every call on a grown pool is allocation-free.
/// </summary>
public sealed class Pool<T> : Pool where T : struct
{
    static readonly bool s_holdsReferences = RuntimeHelpers.IsReferenceOrContainsReferences<T>();

    readonly ResetHook<T>? _reset = ResetHook<T>.For();
    T[] _records;

    internal Pool(EcsWorld world) : base(world, ComponentType<T>.Id, typeof(T)) => _records = new T[SlotCapacity];

    /// <summary>The entity's record, to edit in place.</summary>
    /// <exception cref="InvalidOperationException">The entity is not alive or has no <typeparamref name="T"/>.</exception>
    public ref T Get(Entity e)
    {
        int id = e.Id;
        int[] slots = SlotOf;
        if ((uint)id < (uint)slots.Length)
        {
            int slot = slots[id];
            if (slot != 0 && e.World == World && World.Gens[id] == e.Gen) return ref _records[slot];
        }
        return ref GetFailed(e);
    }

    /// <summary>
    /// Adds a record and returns it for the caller to fill. A new record starts at default, then the reset
    /// hook runs. When the entity already has one, it is returned untouched: nothing changes for a tag, and
    /// the caller's writes through the reference overwrite the fields it sets.
    /// </summary>
    /// <exception cref="InvalidOperationException">The entity is not alive.</exception>
    public ref T Add(Entity e)
    {
        int slot = SlotToWrite(e, "add");
        if (slot == 0) slot = NewRecord(e.Id);
        return ref _records[slot];
    }

    /// <summary>
    /// Adds a record holding <paramref name="value"/>. When the entity already has one, its fields are
    /// overwritten with <paramref name="value"/> (no reset hook runs: the record is not removed). For a
    /// new record the hook runs first, then <paramref name="value"/> is written.
    /// </summary>
    /// <exception cref="InvalidOperationException">The entity is not alive.</exception>
    public ref T Add(Entity e, in T value)
    {
        int slot = SlotToWrite(e, "add");
        if (slot == 0) slot = NewRecord(e.Id);
        _records[slot] = value;
        return ref _records[slot];
    }

    /// <summary>The existing record, or a new default one (reset hook run) when the entity has none.</summary>
    /// <exception cref="InvalidOperationException">The entity is not alive.</exception>
    public ref T GetOrAdd(Entity e) => ref Add(e);

    private protected override void GrowRecords(int capacity) => Array.Resize(ref _records, capacity);

    private protected override void ReleaseRecord(int slot)
    {
        if (_reset is not null) _reset.Run(ref _records[slot]);
        else if (s_holdsReferences) _records[slot] = default;
    }

    /// <summary>The entity's slot, or 0 when it has no record yet; throws when it cannot take one.</summary>
    int SlotToWrite(Entity e, string action)
    {
        if (e.World != World || !World.IsAlive(e)) EcsErrors.NotUsable(action, typeof(T), e, World);
        int[] slots = SlotOf;
        return (uint)e.Id < (uint)slots.Length ? slots[e.Id] : 0;
    }

    int NewRecord(int id)
    {
        int slot = Attach(id);
        _records[slot] = default;
        _reset?.Run(ref _records[slot]);
        return slot;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    ref T GetFailed(Entity e)
    {
        if (e.World == World && World.IsAlive(e)) EcsErrors.Missing(typeof(T), e);
        EcsErrors.NotUsable("get", typeof(T), e, World);
        return ref _records[0];
    }
}
