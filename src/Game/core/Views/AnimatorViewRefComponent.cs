/*
 * Copies a serialized animator reference into the entity's AnimatorRef while ViewElement.Spawn
 * walks its component list.
 */
using Engine;
using Engine.Animation;
using Engine.Ecs;

namespace Modules.Core.Views;

/// <summary>Hands the template's animator to its entity.</summary>
public sealed class AnimatorViewRefComponent : ViewComponent
{
    [SerializeField] Animator _animator = null!;

    /// <summary>
    /// An AnimatorRef already on the entity is overwritten, not duplicated.
    /// </summary>
    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<AnimatorRef>().Animator = _animator;
}
