namespace Modules.Core.Container;

/// <summary>A registry of objects keyed by type; a lookup that misses here continues in the parent.</summary>
public interface IContainer
{
    /// <summary>Runs the installers once.</summary>
    void Install();

    /// <summary>Installs if needed, then injects every registered object and starts the initialisables, once.</summary>
    void Init();

    T Component<T>();

    object Component(Type type);

    void Bind<T>(T component);

    void Inject(object obj);

    void Inject<T>(object obj);

    void RegisterInitializable(IInitializable initializable);

    void SetTopContainer(IContainer? container);

    bool SafeGetComponent<T>(out T? component);
}
