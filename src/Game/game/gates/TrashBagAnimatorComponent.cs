using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.Player;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Hands the heroine's entity the animator of her trash bag.</summary>
public sealed class TrashBagAnimatorComponent : ViewComponent
{
    [Required] public TrashBagAnimator trashBagAnimator = null!;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<TrashBagAnimatorReference>().TrashBagAnimator = trashBagAnimator;
}
