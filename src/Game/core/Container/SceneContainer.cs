using Engine;

namespace Modules.Core.Container;

/// <summary>One per scene; its parent is the application container.</summary>
public sealed class SceneContainer : MonoContainer
{
    static readonly PerRuntime<SceneContainer> s_instances = new();

    /// <summary>The scene container of the running game that installed last, or null before any did.</summary>
    public static SceneContainer? Instance => s_instances.OfRunning;

    /// <summary>The scene container of <paramref name="runtime"/> that installed last, or null.</summary>
    public static SceneContainer? Of(EngineRuntime runtime) => s_instances.Of(runtime);

    public override void Install()
    {
        s_instances.Set(Runtime, this);
        base.Install();
    }

    protected override void CreateContainer()
    {
        IContainer? parent = UseCustomTopContainer ? _topContainer : AppContainer.Of(Runtime);
        SetInnerContainer(new Container(parent));
    }
}
