using Engine;
using Engine.Ecs;
using Engine.Physics;
using Modules.Brimvale.Components;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// An outfit stand placed in a level: it carries the outfits it offers, but its collider is switched
/// off when it spawns, so the heroine walks through it; its look is the scene's to animate.
/// </summary>
public sealed class SkinChangerPickableTemplate : ViewElement
{
    [SerializeField] QueenSkins _queenSkinType;
    [SerializeField] BeautySkins _beautySkinType;
    [SerializeField] AverageSkins _averageSkinType;
    [SerializeField] SkinChangerVisualManager _skinChangerVisualManager = null!;
    [SerializeField] Collider? _collider;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new SkinChangerPickable
        {
            QueenSkinType = _queenSkinType,
            BeautySkinType = _beautySkinType,
            AverageSkinType = _averageSkinType,
            SkinChangerVisualManager = _skinChangerVisualManager,
            Collider = _collider!,
        });
        if (_collider is not null) _collider.Enabled = false;
    }
}
