using Engine;
using Engine.Ecs;
using Engine.Settings;
using Modules.Core.Container;
using Modules.Core.FrameLoop;

namespace Modules.Currency;

/// <summary>
/// The wallets in the frame loop: the label system, and the application container's wallets bound to
/// this scene's world. A game scene started without the start-up scene gets wallets of its own, the
/// player's gold read from the store.
/// </summary>
public sealed class CurrencyProvider : ConfigAsset, ISystemsProvider
{
    public const string GroupName = "currency";
    public const int DefaultWalletCount = 3;

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        group.Add(new WalletUISystem());

        mainSystems.TryGetInjected(out EngineRuntime? runtime);
        WalletsFacade? wallets = null;
        if (runtime is not null && AppContainer.Of(runtime) is { } container && container.SafeGetComponent(out wallets) && wallets is not null)
        {
            wallets.BindWorld(world);
        }
        else
        {
            mainSystems.TryGetInjected(out SettingsStore? store);
            wallets = new WalletsFacade(store, DefaultWalletCount, world);
        }
        mainSystems.Inject(wallets);

        endFrame.DelHere<CurrencyChangedSignal>();
        return group;
    }
}
