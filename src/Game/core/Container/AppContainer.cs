using Engine;

namespace Modules.Core.Container;

/// <summary>
/// The application container: made in the start-up scene, it survives every scene load and holds
/// the services that live for the whole run.
/// </summary>
public sealed class AppContainer : MonoContainer
{
    static readonly PerRuntime<AppContainer> s_instances = new();

    /// <summary>The application container of the running game that installed last, or null before any did.</summary>
    public static AppContainer? Instance => s_instances.OfRunning;

    /// <summary>The application container of <paramref name="runtime"/> that installed last, or null.</summary>
    public static AppContainer? Of(EngineRuntime runtime) => s_instances.Of(runtime);

    public override void Install()
    {
        s_instances.Set(Runtime, this);
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        base.Install();
    }

    /// <summary>Its parent is only ever the one set in the scene (normally none).</summary>
    protected override void CreateContainer() => SetInnerContainer(new Container(_topContainer));
}
