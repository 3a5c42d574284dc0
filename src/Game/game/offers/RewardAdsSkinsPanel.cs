/*
 * Puts the panel into the ECS world as a view entity and turns its two buttons into requests.
 * Accepting only adds a ShowRewardAdsForSkinSignal on a new entity, while declining enters
 * NextLevelState directly. The three skin setters each map a value of their own enum to a sprite
 * field and hand it to Show, the one place here that changes the picture.
 */
using Engine.Ecs;
using Engine.UI;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>The offer of an outfit for watching an advertisement, with a picture of the outfit, and a button that declines and goes on.</summary>
public sealed class RewardAdsSkinsPanel : AUIEntity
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
    EcsWorld? _world;

    public override void Init(EcsWorld world, Entity screen)
    {
        _world = world;
        world.NewEntity().Add(new RewardAdsSkinsPanelView { Panel = this });
        showRewardForSkinBtn?.OnClick.AddListener(() => _world?.NewEntity().Add<ShowRewardAdsForSkinSignal>());
        looseItBtn?.OnClick.AddListener(() =>
        {
            // A click after the world is destroyed does nothing, as the new state needs a living
            // world.
            if (_world is { IsDestroyed: false } w) StateFactory.CreateState<NextLevelState>(w);
        });
    }

    public void SetAverageSkinRewardImg(AverageSkins skin) => Show(skin switch
    {
        AverageSkins.EXTRA => averageExtraSprite,
        AverageSkins.SPORT => averageSportSprite,
        _ => null,
    });

    public void SetBeautySkinRewardImg(BeautySkins skin) => Show(skin switch
    {
        BeautySkins.EXTRA => beautyExtraSprite,
        BeautySkins.SPORT => beautySportSprite,
        _ => null,
    });

    public void SetQueenSkinRewardImg(QueenSkins skin) => Show(skin switch
    {
        QueenSkins.UNDERWEAR => queenUnderwearSprite,
        QueenSkins.BEACH => queenBeachSprite,
        QueenSkins.KITTY => queenKittySprite,
        _ => null,
    });

    // A skin without a picture of its own leaves the one shown.
    void Show(Sprite? sprite)
    {
        // A null or destroyed image also makes the call do nothing, so a setter may run after the
        // picture is gone.
        if (sprite is not null && girlsImg is { IsDestroyed: false }) girlsImg.Sprite = sprite;
    }
}
