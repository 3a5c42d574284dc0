using Engine;
using Engine.Ecs;
using Modules.Core.Views;

namespace Modules.ToolBox.Popups;

/// <summary>The popup template: its entity reaches the popup's manager.</summary>
public sealed class PopupTemplate : ViewElement
{
    [Required] public PopupManager popupManager = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.GetOrAdd<PopupManagerReference>().Manager = popupManager;
    }
}
