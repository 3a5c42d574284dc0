using System.Numerics;
using Engine.Scenes;
using Modules.ToolBox.Services;

namespace Modules.ToolBox.Assets;

/// <summary>
/// Templates and configuration assets by path under content/, and copies of templates placed in the
/// world. A template is its root object (<see cref="SceneObject"/>) or a component of that root.
/// </summary>
public interface IAssetProvider : IService
{
    T Load<T>(string path) where T : class;
    IReadOnlyList<T> LoadDir<T>(string dirPath) where T : class;

    /// <summary>A copy at the template's own placement, as a root.</summary>
    T Instantiate<T>(string path) where T : class;

    /// <summary>A copy under <paramref name="parent"/>, keeping the template's local placement.</summary>
    T Instantiate<T>(string path, Transform? parent) where T : class;

    /// <summary>A copy at a world position with no rotation, under <paramref name="parent"/>.</summary>
    T Instantiate<T>(string path, Transform? parent, Vector3 position) where T : class;

    /// <summary>A copy at a world position with no rotation, as a root.</summary>
    T Instantiate<T>(string path, Vector3 position) where T : class;

    T Instantiate<T>(T template) where T : class;
    T Instantiate<T>(T template, Transform? parent) where T : class;
    T Instantiate<T>(T template, Vector3 position) where T : class;
}
