using Engine.Ecs;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>The environment a level is dressed in when it loads: its sky, fog and switchable objects.</summary>
public sealed class LevelSkinComponent : ViewComponent
{
    public VisualType levelSkin = VisualType.Visual1;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<LevelSkin>().Skin = levelSkin;
}
