namespace Modules.Core.Container;

/// <summary>One per scene; its parent is the application container.</summary>
public sealed class SceneContainer : MonoContainer
{
    static SceneContainer? _instance;

    /// <summary>The scene container that installed last, or null before any did.</summary>
    public static SceneContainer? Instance => _instance;

    public override void Install()
    {
        _instance = this;
        base.Install();
    }

    protected override void CreateContainer()
    {
        IContainer? parent = UseCustomTopContainer ? _topContainer : AppContainer.Instance;
        SetInnerContainer(new Container(parent));
    }

    /// <summary>Forgets the instance; for tests that start a fresh application.</summary>
    internal static void ResetInstance() => _instance = null;
}
