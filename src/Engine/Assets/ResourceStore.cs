using System.Numerics;
using Engine.Content;
using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// The game's resources: templates and configuration assets by path under content/ (letter case
/// forgiven, ".json" optional), a folder's documents, and copies of templates placed in the world.
/// Everything loaded is cached for the run.
/// </summary>
public sealed class ResourceStore : IEngineModule
{
    public ResourceStore(ContentLibrary library) => Library = library;

    public ContentLibrary Library { get; }

    /// <summary>The store of <paramref name="runtime"/>, adding it and the asynchronous loader on first use.</summary>
    public static ResourceStore Install(EngineRuntime runtime, string contentRoot, ContentTypes types)
    {
        if (runtime.TryGetModule(out ResourceStore? existing)) return existing!;
        var library = new ContentLibrary(runtime, contentRoot, types);
        runtime.AddModule(new AssetLoader(library));
        return runtime.AddModule(new ResourceStore(library));
    }

    /// <summary>A template (its root object, or that root's component of type T) or a configuration asset; throws <see cref="ContentException"/>.</summary>
    public T Load<T>(string path) where T : class => Library.Load<T>(path);

    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class => Library.LoadAll<T>(folder);

    /// <summary>A copy of <paramref name="original"/> with its own placement, as a root of the active scene.</summary>
    public SceneObject Instantiate(SceneObject original) => Place(Library.CopyDetached(original), null);

    /// <summary>A copy under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent) => Place(Library.CopyDetached(original), parent);

    /// <summary>A copy at a world position with no rotation, as a root.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position) => Instantiate(original, position, Quaternion.Identity, null);

    /// <summary>A copy at a world position with no rotation, under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent, Vector3 position) =>
        Instantiate(original, position, Quaternion.Identity, parent);

    /// <summary>A copy at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject copy = Library.CopyDetached(original);
        // Placed before it goes into the world, so Awake already sees the final placement.
        Transform t = copy.Transform;
        t.LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
        t.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        return Place(copy, parent);
    }

    /// <summary>The component of type T on a fresh copy of the object that carries <paramref name="original"/>.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        (T)Instantiate(original.SceneObject, parent).GetComponent(original.GetType())!;

    SceneObject Place(SceneObject copy, Transform? parent)
    {
        Library.Runtime.Place(copy, parent, keepWorldPlacement: false);
        return copy;
    }
}
