using Engine;
using Engine.Scenes;
using Engine.Services;
using Engine.UI;
using Modules.Core.Container;
using Modules.Currency;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>The team's money button: adds <see cref="Amount"/> gold per press; it is there only while the debug switch is on.</summary>
public sealed class DebugAddMoney : Behaviour
{
    public const int Amount = 1000;

    public DeveloperConfig developerConfig = null!;
    public Button upgradeButton = null!;
    WalletsFacade? _wallets;

    protected override void Awake()
    {
        bool on = developerConfig is { isDebugEnabled: true };
        SceneObject.SetActive(on);
        if (AppContainer.Of(Runtime) is { } container) container.SafeGetComponent(out _wallets);
        if (upgradeButton is null) Log.Error($"Money button '{Name}' has no button.", this);
        else upgradeButton.OnClick.AddListener(AddMoney);
    }

    public void AddMoney()
    {
        if (_wallets is not null) _wallets.Player.Amount += Amount;
    }
}
