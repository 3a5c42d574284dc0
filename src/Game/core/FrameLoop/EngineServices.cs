using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Settings;
using Engine.Tweening;
using Engine.UI;

namespace Modules.Core.FrameLoop;

/// <summary>
/// The engine's services as the frame loop hands them to every system: each one injected under its own
/// type, so a system declares the field it needs (<c>PhysicsModule _physics;</c>,
/// <c>SettingsStore _settings;</c>) instead of reaching for a global. Providers read the same objects from
/// the group they are given (<see cref="SystemGroup.TryGetInjected{T}"/>).
/// </summary>
public static class EngineServices
{
    /// <summary>Offers the services of <paramref name="runtime"/> to <paramref name="group"/> and every group nested in it.</summary>
    public static void InjectInto(SystemGroup group, EngineRuntime runtime)
    {
        group.Inject(runtime);
        group.Inject(runtime.Clock);
        group.Inject(runtime.Scenes);
        group.Inject(runtime.RenderSettings);
        group.Inject(runtime.Screen);
        group.Inject(runtime.ScreenCaptures);
        group.Inject(runtime.Haptics);
        group.Inject(runtime.DeviceVibration);
        InputModule input = InputModule.Of(runtime);
        group.Inject(input);
        group.Inject<IPrimaryPointer>(input.PrimaryPointer);
        group.Inject(UiModule.Of(runtime));
        group.Inject(PhysicsModule.Of(runtime));
        group.Inject(TweenModule.Of(runtime));
        if (runtime.Settings is { } settings) group.Inject(settings);
        if (runtime.Analytics is { } analytics) group.Inject(analytics);
        if (runtime.TryGetModule(out ResourceStore? store)) group.Inject(store!);
    }
}
