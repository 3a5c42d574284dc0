using Engine.Ecs;
using Modules.UICore;
using Modules.Utils;

namespace Modules.Currency;

/// <summary>
/// Rewrites every wallet label in a frame where a wallet changed, labels were asked to refresh, or a
/// screen was shown since the screen system last ran, and in no other. The screen system runs after this
/// one and its refresh request ends with its frame, so the shown mark is what brings a label of a newly
/// shown screen up to date, in the next frame.
/// </summary>
public sealed class WalletUISystem : IRunSystem
{
    Filter<Inc<CurrencyChangedSignal>> _signal = null!;
    Filter<Inc<WalletUIView>> _view = null!;
    Filter<Inc<UIUpdate>> _uiUpdate = null!;
    Filter<Inc<ScreenUpdateTag>> _shownScreens = null!;
    WalletsFacade _wallets = null!;

    public void Run()
    {
        if (_signal.IsEmpty && _uiUpdate.IsEmpty && _shownScreens.IsEmpty) return;
        foreach (Entity entity in _view)
        {
            WalletUI view = entity.Get<WalletUIView>().View;
            if (view is null || view.IsDestroyed || view.Text is null) continue;
            view.Text.Value = CountText.Of(_wallets.Get(view.Wallet).Amount);
        }
    }
}
