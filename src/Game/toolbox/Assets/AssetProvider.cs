using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Modules.ToolBox.Assets;

/// <summary>The asset provider over the engine's resource store: loads by path, copies as the engine copies templates.</summary>
public sealed class AssetProvider : IAssetProvider
{
    readonly ResourceStore _store;

    public AssetProvider(ResourceStore store) => _store = store;

    public T Load<T>(string path) where T : class => _store.Load<T>(path);

    public IReadOnlyList<T> LoadDir<T>(string dirPath) where T : class => _store.LoadAll<T>(dirPath);

    public T Instantiate<T>(string path) where T : class => Instantiate(Load<T>(path));

    public T Instantiate<T>(string path, Transform? parent) where T : class => Instantiate(Load<T>(path), parent);

    public T Instantiate<T>(string path, Transform? parent, Vector3 position) where T : class =>
        Copy(Load<T>(path), source => _store.Instantiate(source, parent, position));

    public T Instantiate<T>(string path, Vector3 position) where T : class => Instantiate(Load<T>(path), position);

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public T Instantiate<T>(string path, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Copy(Load<T>(path), source => _store.Instantiate(source, position, rotation, parent));

    public T Instantiate<T>(T template) where T : class => Copy(template, source => _store.Instantiate(source));

    public T Instantiate<T>(T template, Transform? parent) where T : class => Copy(template, source => _store.Instantiate(source, parent));

    public T Instantiate<T>(T template, Vector3 position) where T : class => Copy(template, source => _store.Instantiate(source, position));

    /// <summary>Copies the object that carries <paramref name="template"/> and hands back the same kind of thing from the copy.</summary>
    static T Copy<T>(T template, Func<SceneObject, SceneObject> place) where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        switch (template)
        {
            case SceneObject root:
                return (T)(object)place(root);
            case Component component:
                SceneObject copy = place(component.SceneObject);
                return (T)(object)copy.GetComponent(component.GetType())!;
            default:
                throw new ArgumentException($"{template.GetType().Name} is not a template: only scene objects and their components can be copied.", nameof(template));
        }
    }
}
