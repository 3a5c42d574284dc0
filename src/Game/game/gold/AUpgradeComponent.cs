using Engine;
using Engine.Ecs;
using Engine.Services;
using Engine.Tweening;
using Engine.UI;
using Modules.Brimvale.Components.UI;
using Modules.Core.Container;
using Modules.Currency;
using Modules.ToolBox.Data;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>
/// An upgrade's card on the start screen: its level, percentage and price, a buy button that can be
/// pressed exactly while the player's gold covers the price, and an affordable and an unaffordable look
/// (the card's two backgrounds and the coin swap sprites). The kinds say which upgrade it buys.
/// </summary>
public abstract class AUpgradeComponent : AUIEntity
{
    /// <summary>The little jump of the level and the price when a level is bought.</summary>
    public static readonly System.Numerics.Vector3 PurchasePunch = new(0.12f, 0.12f, 0f);
    public const float PurchasePunchSeconds = 0.3f;

    public GameConfig config = null!;
    public Text currentLevel = null!;
    public Text currentPercent = null!;
    public Text price = null!;
    public Button upgradeButton = null!;
    public Image? backgroundTop;
    public Image? backgroundBottom;
    public Image? moneyIcon;
    public Sprite? backgroundTopActive;
    public Sprite? backgroundTopInactive;
    public Sprite? backgroundBottomActive;
    public Sprite? backgroundBottomInactive;
    public Sprite? moneyActive;
    public Sprite? moneyInactive;
    protected WalletsFacade? _wallets;
    protected Entity _entity;
    bool _interactable = true;

    protected Upgrades Upgrades => Upgrades.Of(Runtime);

    /// <summary>The gold the next level of this upgrade costs.</summary>
    protected abstract int Price { get; }

    /// <summary>Raises this upgrade by one level: its level, its percentage and its price.</summary>
    protected abstract void RaiseLevel();

    /// <summary>The entity whose labels the display of this upgrade fills.</summary>
    protected abstract Entity CreateLabels(EcsWorld world);

    protected override void Awake()
    {
        if (AppContainer.Of(Runtime) is { } container) container.SafeGetComponent(out _wallets);
        if (_wallets is null) Log.Warning($"Upgrade '{Name}' finds no wallets in the application container; start the game from the start-up scene.", this);
        if (upgradeButton is null) Log.Error($"Upgrade '{Name}' ({GetType().Name}) has no upgrade button.", this);
        else upgradeButton.OnClick.AddListener(Purchase);
    }

    public override void Init(EcsWorld world, Entity screen)
    {
        _entity = CreateLabels(world);
        _entity.Add<UIUpdateManual>();
    }

    protected override void Update()
    {
        bool affordable = _wallets is not null && _wallets.Player.Amount >= Price;
        if (upgradeButton is not null) upgradeButton.Interactable = affordable;
        if (affordable == _interactable) return;
        Swap(backgroundTop, affordable ? backgroundTopActive : backgroundTopInactive);
        Swap(backgroundBottom, affordable ? backgroundBottomActive : backgroundBottomInactive);
        Swap(moneyIcon, affordable ? moneyActive : moneyInactive);
        _interactable = affordable;
    }

    /// <summary>
    /// Buys the next level when the player's gold covers it. The new values are written into the store
    /// first and the gold after: the wallet's write saves the store, so the gold paid and the level
    /// bought reach the disk in one atomic save, or neither does.
    /// </summary>
    protected void Purchase()
    {
        if (_wallets is null || _wallets.Player.Amount < Price) return;
        int paid = Price;
        RaiseLevel();
        Upgrades.Write();
        _wallets.Player.Amount -= paid;
        if (_entity.IsAlive) _entity.GetOrAdd<UIUpdateManual>();
        Jump(currentLevel);
        Jump(price);
    }

    // The card itself pulses by its animator, so the numbers that changed jump instead.
    static void Jump(Text? label)
    {
        if (label is not { IsDestroyed: false }) return;
        label.Transform.KillTweens(complete: true);
        label.Transform.PunchScale(PurchasePunch, PurchasePunchSeconds, vibrato: 4, elasticity: 0.5f);
    }

    static void Swap(Image? image, Sprite? sprite)
    {
        if (image is { IsDestroyed: false } && sprite is not null) image.Sprite = sprite;
    }
}
