using Modules.Core.Container;

namespace Modules.Core.FrameLoop;

/// <summary>
/// The start-up scene's hand-over: shortly after start it loads the game scene, once. Listed as an
/// installer of the application container, it installs nothing.
/// </summary>
public sealed class AppStartup : AMonoInstaller
{
    public const float LoadDelaySeconds = 0.89f;
    public const int GameSceneIndex = 1;

    bool _loadStarted;

    public override void Install(IContainer container) { }

    protected override void Start()
    {
        _loadStarted = false;
        InitCallback();
    }

    public void InitCallback()
    {
        if (_loadStarted) return;
        Invoke(nameof(LoadGame), LoadDelaySeconds);
        _loadStarted = true;
    }

    void LoadGame() => Runtime.Scenes.LoadScene(GameSceneIndex);
}
