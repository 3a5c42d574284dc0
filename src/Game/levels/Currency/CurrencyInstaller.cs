using Engine;
using Engine.Content;
using Engine.Scenes;
using Modules.Core.Container;

namespace Modules.Currency;

/// <summary>Binds the game's wallets, the player's gold read from the store, in the application container; each game scene binds them to its world.</summary>
public sealed class CurrencyInstaller : ASOInstaller, IContentValidated
{
    [SerializeField] int _totalWallets = 3;

    public override void Install(IContainer container) =>
        // The container's own object tells which running game (and so which store) this is.
        container.Bind(new WalletsFacade(container.Component<SceneObject>().Runtime.Settings, _totalWallets));

    // The game asks for each kind of wallet by its number.
    void IContentValidated.Validate(ContentFaults faults)
    {
        int kinds = Enum.GetValues<WalletType>().Length;
        if (_totalWallets < kinds)
            faults.Add(nameof(_totalWallets), $"the game keeps {kinds} wallets ({string.Join(", ", Enum.GetNames<WalletType>())}), so _totalWallets is at least {kinds}, not {_totalWallets}");
    }
}
