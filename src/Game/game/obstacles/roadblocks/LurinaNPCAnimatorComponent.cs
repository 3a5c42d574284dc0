/*
 * Stores the figure's animator in a LurinaNPCAnimatorReference on its entity, where RoadBlockClear
 * looks it up to play the happy animation once the scene ends.
 */
using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.RoadBlocks;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Hands the block figure's animator to its entity.</summary>
public sealed class LurinaNPCAnimatorComponent : ViewComponent
{
    [SerializeField, Required] LurinaNPCAnimator animator = null!;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<LurinaNPCAnimatorReference>().Animator = animator;
}
