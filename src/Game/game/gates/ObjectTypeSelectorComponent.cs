using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Lets the world re-dress a switchable object of the level.</summary>
public sealed class ObjectTypeSelectorComponent : ViewComponent
{
    [Required] public ObjectTypeSelector objectTypeSelector = null!;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<ObjectTypeSelectorReference>().ObjectTypeSelector = objectTypeSelector;
}
