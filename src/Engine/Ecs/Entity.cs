namespace Engine.Ecs;

/// <summary>
/// A handle to an entity: its world, its id and the generation of that id. When an entity dies its id is
/// recycled under a new generation, so an old handle reads as dead instead of naming the newcomer.
/// <see cref="Null"/> (the default value) is never alive.
/// </summary>
/// <remarks>
/// An entity dies when it is destroyed or when its last component is removed. A fresh entity that has
/// not had a component yet stays alive until it is destroyed or its first components are all removed.
/// </remarks>
public readonly struct Entity : IEquatable<Entity>
{
    /// <summary>The null entity: no world, never alive.</summary>
    public static readonly Entity Null = default;

    readonly EcsWorld? _world;
    // The id in the low half and the generation in the high half: one word to copy and compare.
    readonly long _key;

    internal Entity(EcsWorld world, int id, int gen)
    {
        _world = world;
        _key = KeyOf(id, gen);
    }

    internal Entity(EcsWorld world, long key)
    {
        _world = world;
        _key = key;
    }

    /// <summary>Id and generation as one word, as filters and pools keep them.</summary>
    internal long Key => _key;

    internal static long KeyOf(int id, int gen) => (uint)id | ((long)gen << 32);

    /// <summary>The world the entity lives (or lived) in; null for <see cref="Null"/>.</summary>
    public EcsWorld? World => _world;

    /// <summary>The id inside its world; ids are reused after an entity dies.</summary>
    public int Id => (int)_key;

    /// <summary>The generation of the id this handle was made for; never 0 for a real entity.</summary>
    public int Gen => (int)(_key >> 32);

    /// <summary>True while the entity this handle names (same id and generation) exists.</summary>
    public bool IsAlive => _world is not null && _world.IsAlive(this);

    /// <summary>How many components the entity has; 0 when it is not alive.</summary>
    public int ComponentCount => IsAlive ? _world!.ComponentCountOf(Id) : 0;

    /// <summary>The entity's record of <typeparamref name="T"/>, to edit in place.</summary>
    /// <exception cref="InvalidOperationException">The entity is not alive or has no such component.</exception>
    public ref T Get<T>() where T : struct
    {
        if (_world is null) EcsErrors.NullEntity("get", typeof(T));
        return ref _world.GetPool<T>().GetOfOwnWorld(this);
    }

    /// <summary>True when the entity is alive and has a <typeparamref name="T"/>.</summary>
    public bool Has<T>() where T : struct => _world is not null && _world.FindPool<T>() is { } pool && pool.Has(this);

    /// <inheritdoc cref="Pool{T}.Add(Entity)"/>
    public ref T Add<T>() where T : struct
    {
        if (_world is null) EcsErrors.NullEntity("add", typeof(T));
        return ref _world.GetPool<T>().Add(this);
    }

    /// <inheritdoc cref="Pool{T}.Add(Entity, in T)"/>
    public ref T Add<T>(in T value) where T : struct
    {
        if (_world is null) EcsErrors.NullEntity("add", typeof(T));
        return ref _world.GetPool<T>().Add(this, value);
    }

    /// <inheritdoc cref="Pool{T}.GetOrAdd(Entity)"/>
    public ref T GetOrAdd<T>() where T : struct
    {
        if (_world is null) EcsErrors.NullEntity("add", typeof(T));
        return ref _world.GetPool<T>().GetOrAdd(this);
    }

    /// <summary>Removes <typeparamref name="T"/> if present; the entity dies when it was the last component.</summary>
    public void Del<T>() where T : struct => _world?.FindPool<T>()?.Del(this);

    /// <summary>Removes every component (reset hooks run) and kills the entity; does nothing when not alive.</summary>
    public void Destroy() => _world?.DestroyEntity(this);

    public bool Equals(Entity other) => _key == other._key && ReferenceEquals(_world, other._world);

    public override bool Equals(object? obj) => obj is Entity other && Equals(other);

    public override int GetHashCode() => _key.GetHashCode();

    public static bool operator ==(Entity left, Entity right) => left.Equals(right);

    public static bool operator !=(Entity left, Entity right) => !left.Equals(right);

    public override string ToString() => _world is null ? "Entity.Null" : $"Entity({Id}:{Gen})";
}
