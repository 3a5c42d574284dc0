namespace Modules.Core.Container;

/// <summary>
/// The application container: made in the start-up scene, it survives every scene load and holds
/// the services that live for the whole run.
/// </summary>
public sealed class AppContainer : MonoContainer
{
    static AppContainer? _instance;

    /// <summary>The application container that installed last, or null before any did.</summary>
    public static AppContainer? Instance => _instance;

    public override void Install()
    {
        _instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        base.Install();
    }

    /// <summary>Its parent is only ever the one set in the scene (normally none).</summary>
    protected override void CreateContainer() => SetInnerContainer(new Container(_topContainer));

    /// <summary>Forgets the instance; for tests that start a fresh application.</summary>
    internal static void ResetInstance() => _instance = null;
}
