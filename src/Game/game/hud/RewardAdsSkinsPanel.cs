using Engine.Scenes;
using Engine.UI;

namespace Modules.Brimvale;

/// <summary>The panel that offers an outfit for watching an advertisement, with a picture of each outfit.</summary>
public sealed class RewardAdsSkinsPanel : Behaviour
{
    public Button showRewardForSkinBtn = null!;
    public Button looseItBtn = null!;
    public Image girlsImg = null!;
    public Sprite? averageSportSprite;
    public Sprite? averageExtraSprite;
    public Sprite? beautySportSprite;
    public Sprite? beautyExtraSprite;
    public Sprite? queenBeachSprite;
    public Sprite? queenUnderwearSprite;
    public Sprite? queenKittySprite;
}
