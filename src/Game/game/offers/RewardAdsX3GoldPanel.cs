using System.Collections;
using System.Globalization;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.Container;
using Modules.Core.States;
using Modules.Currency;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>
/// The triple-gold offer after a won round: the gold collected, three times that for watching an
/// advertisement, and a skip button that shows only after a timeout. When the advertisement has paid
/// out, the collected amount counts up to the tripled one before the game goes on.
/// </summary>
public sealed class RewardAdsX3GoldPanel : AUIEntity
{
    public const float CountUpSeconds = 1.2f;

    public Text collectedText = null!;
    public Text resultText = null!;
    public Button showRewardAdsBtn = null!;
    public Button skipItBtn = null!;
    public float skipItBtnShowTimeout;
    WaitForSeconds? _skitItBtnWaiteForSecond;
    Routine? _showSkipItBtnRoutine;
    EcsWorld? _world;
    int _collectedGold;
    float _shownGold;

    /// <summary>The amount the offer was made for, by <see cref="SetTextInfo"/>.</summary>
    public int CollectedGold => _collectedGold;

    public override void Init(EcsWorld world, Entity screen)
    {
        _world = world;
        _skitItBtnWaiteForSecond = new WaitForSeconds(skipItBtnShowTimeout);
        world.NewEntity().Add(new RewardAdsX3GoldPanelView { Panel = this });
        showRewardAdsBtn?.OnClick.AddListener(AskForAdvertisement);
        skipItBtn?.OnClick.AddListener(Skip);
    }

    /// <summary>Makes the offer for the round reward waiting to be paid out; the completed screen calls it as it comes up.</summary>
    public void OfferRoundReward()
    {
        if (AppContainer.Of(Runtime) is { } container && container.SafeGetComponent(out WalletsFacade? wallets) && wallets is not null)
            SetTextInfo(wallets.RoundReward.Amount);
    }

    public void SetTextInfo(int collectedGold)
    {
        _collectedGold = collectedGold;
        ShowCollected(collectedGold);
        resultText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", collectedGold * 3);
        showRewardAdsBtn.Interactable = true;
        skipItBtn.SceneObject.SetActive(false);
        StopRoutine(_showSkipItBtnRoutine);
        _showSkipItBtnRoutine = IsActiveAndEnabled ? StartRoutine(ShowSkipItBtnRoutine()) : null;
    }

    /// <summary>
    /// The advertisement paid out: the collected amount counts up to three times itself, then
    /// <paramref name="counted"/> runs.
    /// </summary>
    public void CountUpTripled(Action counted)
    {
        showRewardAdsBtn.Interactable = false;
        _shownGold = _collectedGold;
        Tween.To(() => _shownGold, value => { _shownGold = value; ShowCollected((int)value); }, _collectedGold * 3f, CountUpSeconds)
            .SetTarget(this)
            .SetEase(Ease.OutCubic)
            .OnComplete(counted);
    }

    IEnumerator ShowSkipItBtnRoutine()
    {
        yield return _skitItBtnWaiteForSecond;
        _showSkipItBtnRoutine = null;
        skipItBtn.SceneObject.SetActive(true);
    }

    void AskForAdvertisement()
    {
        _world?.NewEntity().Add<ShowRewardForX3GoldSignal>();
        HideSkip();
    }

    void Skip()
    {
        if (_world is { IsDestroyed: false } world) StateFactory.CreateState<NextLevelState>(world);
        HideSkip();
    }

    void HideSkip()
    {
        skipItBtn.SceneObject.SetActive(false);
        StopRoutine(_showSkipItBtnRoutine);
        _showSkipItBtnRoutine = null;
    }

    void ShowCollected(int amount) => collectedText.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
}
