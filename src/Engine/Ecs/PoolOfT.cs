using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    internal Pool(EcsWorld world) : base(world, ComponentType<T>.Id, typeof(T)) => _records = new T[world.EntityCapacity];

    /// <summary>The entity's record, to edit in place.</summary>
    /// <exception cref="InvalidOperationException">The entity is not alive or has no <typeparamref name="T"/>.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get(Entity e)
    {
        // the test of Has written out: through a call the JIT makes a bool of it and tests that again
        int[] gens = GenOf;
        int id = e.Id;
        if (e.World == World && (uint)id < (uint)gens.Length && gens[id] == e.Gen) return ref RecordOf(id);
        return ref Unusable(e);
    }

    /// <summary>
    /// Adds a record and returns it for the caller to fill. A new record starts at default, then the reset
    /// hook runs. When the entity already has one, it is returned untouched: nothing changes for a tag, and
    /// the caller's writes through the reference overwrite the fields it sets.
    /// </summary>
    /// <exception cref="InvalidOperationException">The entity is not alive.</exception>
    public ref T Add(Entity e)
    {
        if (!HoldsAfterCheck(e, "add")) NewRecord(e);
        return ref _records[e.Id];
    }

    /// <summary>
    /// Adds a record holding <paramref name="value"/>. When the entity already has one, its fields are
    /// overwritten with <paramref name="value"/> (no reset hook runs: the record is not removed). For a
    /// new record the hook runs first, then <paramref name="value"/> is written.
    /// </summary>
    /// <exception cref="InvalidOperationException">The entity is not alive.</exception>
    public ref T Add(Entity e, in T value)
    {
        if (!HoldsAfterCheck(e, "add")) NewRecord(e);
        ref T record = ref _records[e.Id];
        record = value;
        return ref record;
    }

    /// <summary>The existing record, or a new default one (reset hook run) when the entity has none.</summary>
    /// <exception cref="InvalidOperationException">The entity is not alive.</exception>
    public ref T GetOrAdd(Entity e) => ref Add(e);

    private protected override void EnsureRecordFor(int id)
    {
        if (id >= _records.Length) Array.Resize(ref _records, Math.Max(World.EntityCapacity, id + 1));
    }

    private protected override void ReleaseRecord(int id)
    {
        if (_reset is not null)
        {
            T removed = _records[id];
            _records[id] = default;
            _reset.Run(ref removed);
        }
        else if (s_holdsReferences) _records[id] = default;
    }

    /// <summary>True when the entity already holds a record; throws when it cannot take one.</summary>
    bool HoldsAfterCheck(Entity e, string action)
    {
        if (e.World != World || !World.IsAlive(e)) EcsErrors.NotUsable(action, typeof(T), e, World);
        return HasId(e.Id);
    }

    void NewRecord(Entity e)
    {
        int id = e.Id;
        Attach(id, e.Gen);
        _records[id] = default;
        _reset?.Run(ref _records[id]);
    }

    /// <summary><see cref="Get"/> for a handle of this pool's world, as <see cref="Entity.Get{T}"/> has: the world compare is left out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref T GetOfOwnWorld(Entity e)
    {
        int[] gens = GenOf;
        int id = e.Id;
        if ((uint)id < (uint)gens.Length && gens[id] == e.Gen) return ref RecordOf(id);
        return ref Unusable(e);
    }

    /// <summary>The record of entity <paramref name="id"/>, unchecked: the caller knows the id holds one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref T RecordOf(int id) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_records), id);

    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    ref T Unusable(Entity e)
    {
        if (e.World == World && World.IsAlive(e)) EcsErrors.Missing(typeof(T), e);
        EcsErrors.NotUsable("get", typeof(T), e, World);
        throw new UnreachableException();
    }
}
