namespace Engine.Scenes;

/// <summary>Something attached to a scene object: its transform, a behaviour, a renderer, a collider.</summary>
public abstract class Component : EngineObject
{
    SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public bool IsAttached => _sceneObject is not null;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set { if (_sceneObject is not null) _sceneObject.Name = value; }
    }

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        OnAttached();
    }

    /// <summary>The component now belongs to its object (and so to its object's runtime).</summary>
    private protected virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
}
