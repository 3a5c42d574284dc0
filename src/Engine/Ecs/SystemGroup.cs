using System.Collections.ObjectModel;

namespace Engine.Ecs;

/// <summary>
/// An ordered list of systems, nested groups and removal points, with a debug name. A group is itself a
/// system, so groups nest; the outermost one (no parent) drives the whole tree.
/// </summary>
/// <remarks>
/// <para><see cref="Init"/> on the root first fills the fields of every system in the tree (see
/// <see cref="Inject{TKey}"/>), then pre-initialises every element in order, then initialises every
/// element in order; a nested group runs each pass over its own elements at its place.</para>
/// <para><see cref="Run"/> runs the elements in order. <see cref="Destroy"/> destroys the elements in
/// reverse order; on the root it then runs the post-destroy pass, also in reverse. A nested group's
/// <see cref="Destroy"/> and <see cref="PostDestroy"/> are its two passes, called by its parent's.</para>
/// </remarks>
public sealed class SystemGroup : IPreInitSystem, IInitSystem, IRunSystem, IDestroySystem, IPostDestroySystem
{
    readonly List<ISystem> _systems = [];
    readonly List<KeyValuePair<Type, object>> _injected = [];
    IRunSystem[] _runSystems = [];
    Stage _stage;

    public SystemGroup(EcsWorld world, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Name = name;
        Systems = new ReadOnlyCollection<ISystem>(_systems);
    }

    /// <summary>The debug name.</summary>
    public string? Name { get; }

    /// <summary>The world this group's systems receive and take their filters from.</summary>
    public EcsWorld World { get; }

    /// <summary>The group this one was added to; null for the root.</summary>
    public SystemGroup? Parent { get; private set; }

    /// <summary>The elements in run order, removal points included.</summary>
    public IReadOnlyList<ISystem> Systems { get; }

    enum Stage
    {
        Building,
        Injected,
        PreInitialised,
        Initialised,
        Destroyed,
        PostDestroyed,
    }

    /// <summary>Appends a system or a nested group. A group can have only one parent.</summary>
    public SystemGroup Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        CheckBuilding("add a system");
        if (system is SystemGroup group)
        {
            if (group.Parent is not null) throw new InvalidOperationException($"{group} is already part of {group.Parent}.");
            for (SystemGroup? up = this; up is not null; up = up.Parent)
                if (up == group) throw new InvalidOperationException($"Adding {group} to {this} would make a cycle.");
            group.Parent = this;
        }
        _systems.Add(system);
        return this;
    }

    /// <summary>
    /// Appends a one-frame removal point: when a run reaches it, <typeparamref name="T"/> is removed from
    /// every entity that has it (an entity left with nothing dies). A <typeparamref name="T"/> added after
    /// this point survives until the next run reaches it.
    /// </summary>
    public SystemGroup DelHere<T>() where T : struct => Add(new DelHereSystem<T>(World.GetPool<T>()));

    /// <summary>
    /// Offers <paramref name="service"/> under key <typeparamref name="TKey"/> to this group and its nested
    /// groups. A system field of type F receives the object whose key F is assignable from: an exact key
    /// first, otherwise the first such key injected. Along the chain the outermost group that has a match
    /// wins. Fields of type <see cref="EcsWorld"/> receive the world, fields of a filter type the world's
    /// filter of those lists; static fields, <see cref="EcsIgnoreInjectAttribute"/> fields and fields with
    /// no match are left alone.
    /// </summary>
    public SystemGroup Inject<TKey>(TKey service) where TKey : class
    {
        ArgumentNullException.ThrowIfNull(service);
        CheckBuilding("inject a service");
        foreach (KeyValuePair<Type, object> entry in _injected)
            if (entry.Key == typeof(TKey))
                throw new ArgumentException($"{this} already holds an object under {EcsErrors.NameOf(typeof(TKey))}.");
        _injected.Add(new KeyValuePair<Type, object>(typeof(TKey), service));
        return this;
    }

    /// <summary>Finds what a field of type <typeparamref name="T"/> would receive from this group's chain.</summary>
    public bool TryGetInjected<T>(out T? value)
    {
        if (Resolve(typeof(T)) is T found)
        {
            value = found;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>On the root: fills every field of the tree if not yet done. Then pre-initialises the elements in order.</summary>
    public void PreInit()
    {
        if (_stage >= Stage.PreInitialised) throw new InvalidOperationException($"{this} is already pre-initialised.");
        if (_stage < Stage.Injected) InjectTree();
        _stage = Stage.PreInitialised;
        foreach (ISystem system in _systems)
            if (system is IPreInitSystem preInit) preInit.PreInit();
    }

    /// <summary>Pre-initialises first when that has not happened, then initialises the elements in order.</summary>
    public void Init()
    {
        if (_stage >= Stage.Initialised) throw new InvalidOperationException($"{this} is already initialised.");
        if (_stage < Stage.PreInitialised) PreInit();
        var runSystems = new List<IRunSystem>(_systems.Count);
        foreach (ISystem system in _systems)
        {
            if (system is IInitSystem init) init.Init();
            if (system is IRunSystem run) runSystems.Add(run);
        }
        _runSystems = runSystems.ToArray();
        _stage = Stage.Initialised;
    }

    /// <summary>Runs the elements in order.</summary>
    public void Run()
    {
        if (_stage != Stage.Initialised)
            throw new InvalidOperationException(_stage < Stage.Initialised ? $"{this} must be initialised before it runs." : $"{this} is destroyed.");
        IRunSystem[] systems = _runSystems;
        for (int i = 0; i < systems.Length; i++) systems[i].Run();
    }

    /// <summary>Destroys the elements in reverse order; on the root, then post-destroys them in reverse order.</summary>
    public void Destroy()
    {
        if (_stage < Stage.Destroyed)
        {
            _stage = Stage.Destroyed;
            for (int i = _systems.Count - 1; i >= 0; i--)
                if (_systems[i] is IDestroySystem destroy) destroy.Destroy();
        }
        if (Parent is null) PostDestroy();
    }

    /// <summary>Post-destroys the elements in reverse order (destroying them first if that has not happened).</summary>
    public void PostDestroy()
    {
        if (_stage == Stage.PostDestroyed) return;
        if (_stage < Stage.Destroyed) Destroy();
        _stage = Stage.PostDestroyed;
        for (int i = _systems.Count - 1; i >= 0; i--)
            if (_systems[i] is IPostDestroySystem postDestroy) postDestroy.PostDestroy();
    }

    public override string ToString() => Name is null ? "system group" : $"system group '{Name}'";

    /// <summary>The object a field of <paramref name="fieldType"/> receives, looking from the root down.</summary>
    internal object? Resolve(Type fieldType)
    {
        if (Parent?.Resolve(fieldType) is { } fromParent) return fromParent;
        object? assignable = null;
        foreach (KeyValuePair<Type, object> entry in _injected)
        {
            if (entry.Key == fieldType) return entry.Value;
            if (assignable is null && fieldType.IsAssignableFrom(entry.Key)) assignable = entry.Value;
        }
        return assignable;
    }

    void InjectTree()
    {
        _stage = Stage.Injected;
        foreach (ISystem system in _systems)
        {
            if (system is SystemGroup group) group.InjectTree();
            else SystemInjector.Inject(system, this);
        }
    }

    void CheckBuilding(string action)
    {
        if (_stage != Stage.Building) throw new InvalidOperationException($"Cannot {action} to {this}: it is already initialised.");
    }
}
