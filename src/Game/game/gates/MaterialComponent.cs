using Engine;
using Engine.Ecs;
using Engine.Rendering;
using Modules.Brimvale.Components;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Hands the entity the renderer's own material, so recolouring it (a flashing step) touches no other object.</summary>
public sealed class MaterialComponent : ViewComponent
{
    [Required] public MeshRenderer renderer = null!;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<MaterialRef>().Material = renderer.Material;
}
