using Engine.Ecs;
using Engine.UI;
using Modules.UICore;
using Modules.Utils;

namespace Modules.Currency;

/// <summary>A label on a screen that shows the amount of one wallet.</summary>
public sealed class WalletUI : AUIEntity
{
    public WalletType Wallet;
    public Text Text = null!;

    public override void Init(EcsWorld world, Entity screen)
    {
        CountText.Prepare();
        world.NewEntity().Add(new WalletUIView { View = this });
    }
}
