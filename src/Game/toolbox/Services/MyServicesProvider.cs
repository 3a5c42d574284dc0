using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Services;
using Modules.Core.Container;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Assets;
using Modules.ToolBox.Factory;
using Modules.ToolBox.Pooling;

namespace Modules.ToolBox.Services;

/// <summary>
/// Puts the toolbox's services where the systems find them: the asset provider, the static data, the
/// factory and the pooling, each taken from the application container when it is bound there and
/// made otherwise. The factory is bound back, so a later game scene finds it (rebound to its world).
/// </summary>
public sealed class MyServicesProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "Services";

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        if (!mainSystems.TryGetInjected(out EngineRuntime? runtime) || runtime is null || AppContainer.Of(runtime) is not { } container)
            return group;

        if (!container.SafeGetComponent(out IAssetProvider? assets) || assets is null)
        {
            if (!mainSystems.TryGetInjected(out ResourceStore? store) || store is null)
            {
                Log.Error("<color=darkblue>Services:</color> the game has no resource store, so no templates can be loaded; pools, popups and sinners stay empty.");
                return group;
            }
            assets = new AssetProvider(store);
        }
        if (!container.SafeGetComponent(out IStaticData? staticData) || staticData is null) staticData = new StaticData(assets);
        if (container.SafeGetComponent(out IGameFactory? factory) && factory is not null) factory.BindWorld(world);
        else factory = new GameFactory(assets, staticData, world);
        if (!container.SafeGetComponent(out IObjectPooling? pooling) || pooling is null) pooling = new ObjectPooling(factory, runtime);

        container.Bind(factory);
        mainSystems.Inject(assets);
        mainSystems.Inject(factory);
        mainSystems.Inject(pooling);
        mainSystems.Inject(staticData);
        return group;
    }
}
