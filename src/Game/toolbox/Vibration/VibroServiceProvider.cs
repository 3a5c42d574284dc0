/*
 * Builds the system group that plays VibroSignal requests and gives it the VibroSettings from the
 * application container. Without a container the group comes back empty.
 */
using Engine;
using Engine.Ecs;
using Engine.Services;
using Modules.Core.Container;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Feedback;

namespace Modules.ToolBox.Vibration;

/// <summary>The vibration service in the frame loop: the effector, with the player's switch from the application container.</summary>
public sealed class VibroServiceProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "VibroService";

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        if (!ContainerGuard.HasAppContainer(mainSystems)) return group;

        mainSystems.TryGetInjected(out EngineRuntime? runtime);
        AppContainer container = AppContainer.Of(runtime!)!;
        if (!container.SafeGetComponent(out VibroSettings? settings) || settings is null)
        {
            Log.Warning($"The application container holds no {nameof(VibroSettings)}: list {nameof(VibroSettingsInstaller)} among its installers in the start-up scene. The switch is read from the store now.");
            settings = new VibroSettings(runtime!.Settings);
            // Bound so that VibroSwitchButton and VibroEffectForScreen find the object the
            // effector reads; with separate ones, a flip of the switch would not reach it.
            container.Bind(settings);
        }
        group.Add(new VibroEffector());
        group.Inject(settings);
        // VibroEffector leaves requests in place while vibration is off; kept, they would play
        // once it is switched on.
        endFrame.DelHere<VibroSignal>();
        return group;
    }
}
