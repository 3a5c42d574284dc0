using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.LevelLogic;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>A switchable part of a screen: its screen's entity is re-dressed with the level.</summary>
public sealed class ObjectTypeSelectorUIComponent : AUIEntity
{
    [Required] public ObjectTypeSelector objectTypeSelector = null!;

    public override void Init(EcsWorld world, Entity screen) =>
        screen.GetOrAdd<ObjectTypeSelectorReference>().ObjectTypeSelector = objectTypeSelector;
}
