using Engine.Scenes;
using Engine.UI;

namespace Modules.Brimvale;

/// <summary>The panel that offers triple gold for watching an advertisement; the skip button shows after a timeout.</summary>
public sealed class RewardAdsX3GoldPanel : Behaviour
{
    public Text collectedText = null!;
    public Text resultText = null!;
    public Button showRewardAdsBtn = null!;
    public Button skipItBtn = null!;
    public float skipItBtnShowTimeout;
}
