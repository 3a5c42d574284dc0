using Engine;
using Engine.Ecs;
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

    /// <summary>
    /// True when the game that <paramref name="mainSystems"/> belongs to has its application container;
    /// otherwise warns, vibrates once, requests the start-up scene and returns false.
    /// </summary>
    public static bool HasAppContainer(SystemGroup mainSystems)
    {
        if (!mainSystems.TryGetInjected(out EngineRuntime? runtime) || runtime is null)
            throw new InvalidOperationException($"{mainSystems} carries no engine runtime; the frame loop injects it before asking the providers.");
        if (AppContainer.Of(runtime) is not null) return true;
        Log.Warning(Warning);
        runtime.DeviceVibration.Vibrate();
        runtime.Scenes.LoadScene(StartupSceneIndex);
        return false;
    }
}
