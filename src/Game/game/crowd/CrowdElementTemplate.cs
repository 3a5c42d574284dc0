using Engine;
using Engine.Ecs;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;
using Modules.ToolBox.Pooling;
using Modules.Utils;

namespace Modules.Brimvale;

/// <summary>
/// The sinner template: a sinner standing on the road, with its body, its carried object and its
/// join and leave effects. Level content may let it stroll while it waits.
/// </summary>
public sealed class CrowdElementTemplate : ViewElement
{
    [SerializeField] Rigidbody _rb = null!;
    [SerializeField] Collider _collider = null!;
    [SerializeField] CrowdElementAnimator _animator = null!;
    public SceneObject sinnerModel = null!;
    public SceneObject sinnerModel2 = null!;
    [SerializeField] bool _isIdleWalkable;
    [SerializeField] bool _isIdleWalkOnZRoad;
    public SceneObject dickensObject = null!;
    public SceneObject dickensModel = null!;
    public ParticleBurst dickensPuffVFX = null!;
    public SceneObject elementPickedVfxTr = null!;
    public SceneObject elementRemovedFromRoadVfxTr = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new CrowdElement
        {
            Rb = _rb,
            Collider = _collider,
            Animator = _animator,
            Model = sinnerModel,
            Model2 = sinnerModel2,
            DefaultParent = sinnerModel.Transform.Parent!,
        });
        if (_isIdleWalkable) _animator.PlayIdleWalk(_isIdleWalkOnZRoad);
        entity.GetOrAdd<IdleElementTag>();
        entity.Add(new Dickens { DickensObject = dickensObject, DickensModel = dickensModel, DickensPuffVFX = dickensPuffVFX });
        entity.Add(new PickedVFX { ElementPickedVfxTr = elementPickedVfxTr, ElementRemovedFromRoadVfxTr = elementRemovedFromRoadVfxTr });
        // The body moves under the carried object's mount when the sinner joins (see OnRoadElementsAddSystem).
        dickensModel?.Transform.EnsureChildCapacity(dickensModel.Transform.ChildCount + 1);
        dickensPuffVFX?.MakeParticlesNow(); // it plays as the sinner joins
        if (EffectPool.Of(Runtime) is { } effects) SinnerEffects.Reserve(effects, elementPickedVfxTr, elementRemovedFromRoadVfxTr);
        entity.GetOrAdd<WithDestructorTag>();
    }
}
