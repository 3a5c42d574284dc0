/*
 * Wraps an inner container in a scene behaviour and forwards lookups, bindings and injection to
 * it. Awake runs Init, which installs if needed and then initialises the inner container. Install
 * creates that container, then lets the listed installers and after them the listed components
 * fill it through this object. A subclass can choose another parent by overriding CreateContainer,
 * which must leave a container in place.
 */
using Engine;
using Engine.Scenes;

namespace Modules.Core.Container;

/// <summary>
/// A container hosted by a scene object. It builds its inner container when it installs, so its
/// parent is whatever container was in place at that moment: by default the scene container.
/// </summary>
public class MonoContainer : Behaviour, IContainer
{
    [SerializeField] List<AMonoInstaller> _monoInstallers = new();
    [SerializeField, EachEntryIs(typeof(IComponent))] List<Behaviour> _monoComponents = new();
    [SerializeField] List<ASOInstaller> _soInstallers = new();
    [SerializeField, EachEntryIs(typeof(IComponent))] List<ConfigAsset> _soComponents = new();
    [SerializeField] bool _useCustomTopContainer;
    [SerializeField] protected MonoContainer? _topContainer;
    IContainer? _container;
    bool _installed;

    public List<AMonoInstaller> MonoInstallers { get => _monoInstallers; set => _monoInstallers = value; }
    public List<Behaviour> MonoComponents { get => _monoComponents; set => _monoComponents = value; }
    public List<ASOInstaller> SOInstallers => _soInstallers;
    public List<ConfigAsset> SOComponents => _soComponents;
    public bool UseCustomTopContainer => _useCustomTopContainer;

    /// <summary>The parent chosen in the scene; used when <see cref="UseCustomTopContainer"/> is set.</summary>
    public MonoContainer? TopContainer
    {
        get => _topContainer;
        // Read only when CreateContainer runs, so an installed container keeps its parent until
        // SetTopContainer is called. Assigning null clears the flag too, which brings back the
        // scene container as parent.
        set
        {
            _topContainer = value;
            _useCustomTopContainer = value is not null;
        }
    }

    /// <summary>
    /// Throws until CreateContainer has run, also when a child container passes a miss up to this
    /// one.
    /// </summary>
    protected IContainer InnerContainer =>
        _container ?? throw new InvalidOperationException($"The container on '{Name}' has not been installed yet.");

    protected override void Awake() => Init();

    public virtual void Install()
    {
        if (_installed) return;
        CreateContainer();
        IContainer inner = InnerContainer;
        inner.Bind(SceneObject);
        // Installers get this container, so what they bind lands in the inner one.
        foreach (AMonoInstaller installer in _monoInstallers) installer.Install(this);
        foreach (ASOInstaller installer in _soInstallers) installer.Install(this);
        foreach (Behaviour component in _monoComponents) ((IComponent)component).Register(this);
        foreach (ConfigAsset component in _soComponents) ((IComponent)component).Register(this);
        // The container made by the default CreateContainer has no installers of its own, so this
        // just marks it installed.
        inner.Install();
        // Set last: if a step above throws, the next Install builds a new inner container and the
        // bindings made so far are dropped.
        _installed = true;
    }

    public void Init()
    {
        if (!_installed) Install();
        InnerContainer.Init();
    }

    protected virtual void CreateContainer()
    {
        // With the flag set but no container chosen, the parent is null and a miss ends in this
        // container.
        IContainer? parent = _useCustomTopContainer ? _topContainer : SceneContainer.Of(Runtime);
        _container = new Container(parent);
    }

    protected void SetInnerContainer(IContainer container) => _container = container;

    public T Component<T>() => InnerContainer.Component<T>();
    public object Component(Type type) => InnerContainer.Component(type);
    public void Bind<T>(T component) => InnerContainer.Bind(component);
    public bool SafeGetComponent<T>(out T? component) => InnerContainer.SafeGetComponent(out component);
    public void Inject(object obj) => InnerContainer.Inject(obj);
    public void Inject<T>(object obj) => InnerContainer.Inject<T>(obj);
    public void RegisterInitializable(IInitializable initializable) => InnerContainer.RegisterInitializable(initializable);
    public void SetTopContainer(IContainer? container) => InnerContainer.SetTopContainer(container);
}
