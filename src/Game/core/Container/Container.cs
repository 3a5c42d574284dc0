/*
 * Keeps objects in a dictionary keyed by the exact type they were bound under and passes a miss to
 * an optional parent container. Install lets the installers fill the dictionary. Init then injects
 * the bound objects and only afterwards starts the initialisables, so these can rely on filled
 * fields. Injected fields are looked up by their declared type, through the same path as
 * Component.
 */
namespace Modules.Core.Container;

/// <summary>
/// The plain container: registrations by the type named at binding, a parent to ask on a miss,
/// installers run once and initialisables started once.
/// </summary>
public sealed class Container : IContainer
{
    readonly Dictionary<Type, object?> _components = new();
    readonly List<IInstaller> _installers = new();
    readonly List<IInitializable> _initializables = new();
    bool _installed;
    bool _initialized;
    IContainer? _topContainer;

    public Container() { }

    public Container(IEnumerable<IInstaller> installers) => _installers.AddRange(installers);

    public Container(IContainer? topContainer) => _topContainer = topContainer;

    public void Install()
    {
        if (!_installed)
            foreach (IInstaller installer in _installers) installer.Install(this);
        _installed = true;
    }

    public void Init()
    {
        if (!_installed) Install();
        if (_initialized) return;
        // Objects bound while injecting (an injected object binding more) are not injected in this pass.
        foreach (object? registered in _components.Values.ToArray())
            if (registered is not null) Inject(registered);
        // The copy lets an Init register another initialisable without breaking the loop; the
        // newcomer is not started in this pass.
        foreach (IInitializable initializable in _initializables.ToArray()) initializable.Init();
        // Set last, so after an Init that threw, the next call injects and starts everything
        // again.
        _initialized = true;
    }

    public T Component<T>() => (T)Component(typeof(T));

    public object Component(Type type)
    {
        // A type bound to null counts as found, so the parent is not asked.
        if (_components.TryGetValue(type, out object? found)) return found!;
        if (_topContainer is not null) return _topContainer.Component(type);
        throw InjectorException.NotFound(type);
    }

    public void Bind<T>(T component) => _components[typeof(T)] = component;

    public void Inject(object obj) => InjectFields(obj, obj.GetType());

    /// <summary>
    /// Naming a base class as T reaches its private marked fields, which Inject(obj) skips when
    /// they are inherited.
    /// </summary>
    public void Inject<T>(object obj) => InjectFields(obj, typeof(T));

    public void RegisterInitializable(IInitializable initializable) => _initializables.Add(initializable);

    public void SetTopContainer(IContainer? container) => _topContainer = container;

    public bool SafeGetComponent<T>(out T? component)
    {
        if (_components.TryGetValue(typeof(T), out object? found))
        {
            component = (T?)found;
            return true;
        }
        if (_topContainer is not null) return _topContainer.SafeGetComponent(out component);
        component = default;
        return false;
    }

    void InjectFields(object obj, Type type)
    {
        foreach (var field in Reflector.Reflect(type)) field.SetValue(obj, Component(field.FieldType));
    }
}
