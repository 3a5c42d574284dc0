using Engine;
using Engine.Services;
using Modules.Core.Container;

namespace Modules.Core.FrameLoop;

/// <summary>
/// Providers whose services live in the application container call this first: when the game scene
/// was started without the start-up scene there is no container, so the start-up scene is loaded,
/// which makes one and comes back here.
/// </summary>
public static class ContainerGuard
{
    public const string Warning =
        "<color=darkblue>ZizudeDareruzi:</color> App container not initialized, resolved via init scene load\n" +
        "LOOK AT: README.md, \"Scenes\": start the game from the start-up scene (build index 0).";

    public const int StartupSceneIndex = 0;

    /// <summary>True when the application container exists; otherwise warns, vibrates once, requests the start-up scene and returns false.</summary>
    public static bool HasAppContainer(EngineRuntime? runtime = null)
    {
        if (AppContainer.Instance is not null) return true;
        runtime ??= EngineRuntime.Current;
        Log.Warning(Warning);
        runtime?.DeviceVibration.Vibrate();
        runtime?.Scenes.LoadScene(StartupSceneIndex);
        return false;
    }
}
