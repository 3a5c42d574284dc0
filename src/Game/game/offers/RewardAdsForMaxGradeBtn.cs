/*
 * Registers the button in the ECS world as a view entity and turns each click into a
 * ShowRewardAdsForMaxGradeSignal on a new entity, granting nothing itself.
 */
using Engine;
using Engine.Ecs;
using Engine.UI;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>The button that offers the highest beauty grade for watching an advertisement.</summary>
public sealed class RewardAdsForMaxGradeBtn : AUIEntity
{
    [SerializeField] Button _button = null!;
    EcsWorld? _world;

    public Button Button => _button;

    public override void Init(EcsWorld world, Entity screen)
    {
        _world = world;
        world.NewEntity().Add(new GetMaxGradeBtnView { Button = this });
        // Without a button assigned, no listener is added.
        _button?.OnClick.AddListener(() => _world?.NewEntity().Add<ShowRewardAdsForMaxGradeSignal>());
    }
}
