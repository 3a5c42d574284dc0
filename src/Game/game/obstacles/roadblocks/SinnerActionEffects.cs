/*
 * Carries out one scripted step for SinnerBlockActionExecutor, which calls Apply once the step's
 * start time has passed. Apply first handles the kinds that need only a target object, then
 * requires a live sinner with an undestroyed transform for the rest. Moves and turns are started
 * as tweens that run on after the call returns, and the executor completes them before the same
 * sinner's next step. Popups are raised as new entities carrying a PopupSignal.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweening;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;
using Modules.ToolBox.Feedback;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>What one step of a road block's scene does to its sinner (or, for some kinds, to the scene around it).</summary>
static class SinnerActionEffects
{
    public const float WalkTurnSeconds = 0.4f;
    public const float EmojiRise = 3f;
    public const float PopupSeconds = 2f;

    public static void Apply(SinnerAction step, Entity sinner, Entity crowd, EcsWorld world, ResourceStore? store)
    {
        // Steps about the scene around the sinner happen even when no follower was left to bind.
        switch (step.sinnerActionType)
        {
            case SinnerActionType.EmojiCry:
                if (step.target is { IsDestroyed: false } cauldron) Popup(world, PopupMood.Cauldron, cauldron.Transform);
                return;
            case SinnerActionType.ShowObject:
                if (step.target is { IsDestroyed: false } shown) shown.SetActive(true);
                return;
        }
        // With no usable sinner the step is dropped, but the executor still advances its index, so
        // the scene can reach its end.
        if (!sinner.IsAlive || !sinner.Has<ObjectView>() || sinner.Get<ObjectView>().Transform is not { IsDestroyed: false } t) return;

        switch (step.sinnerActionType)
        {
            // A missing or destroyed destination fails the guard: nothing moves, yet the step's
            // duration still counts in the schedule.
            case SinnerActionType.Walk when step.to is { IsDestroyed: false } to:
                if (EngineObject.Exists(sinner.Get<CrowdElement>().Animator)) sinner.Get<CrowdElement>().Animator.PlayWalkingAnim();
                t.Move(to.Position, step.duration).SetEase(Ease.Linear);
                // The turn's length is fixed: on a 2-second walk it is done after 0.4 seconds, a
                // fifth of the way.
                t.Look(to.Position, WalkTurnSeconds, AxisConstraint.Y).SetEase(Ease.InOutSine);
                break;
            case SinnerActionType.Fly when step.to is { IsDestroyed: false } to:
                t.Move(to.Position, step.duration).SetEase(Ease.InOutSine);
                break;
            case SinnerActionType.EnableAnimation:
                PlayAnimation(sinner.Get<CrowdElement>().Animator, step.sinnerAnimationType);
                break;
            case SinnerActionType.RotateIgnoreHeight or SinnerActionType.RotateWithHeight when step.to is { IsDestroyed: false } to:
                Vector3 way = to.Position - t.Position;
                // A way of (3, 2, 4) becomes (3, 0, 4), so the sinner turns without tilting
                // towards a higher or lower place.
                if (step.sinnerActionType == SinnerActionType.RotateIgnoreHeight) way.Y = 0f;
                // A squared length of 1e-10 is a distance of 0.00001; at or below that there is no
                // usable direction to normalize, so the turn is skipped.
                if (way.LengthSquared() > 1e-10f) t.Rotate(MathX.LookRotation(Vector3.Normalize(way)), step.duration);
                break;
            case SinnerActionType.Emoji:
                Popup(world, PopupMood.BlockSinner, t);
                break;
            case SinnerActionType.HideDickens:
                SinnerCarrier.PutDown(sinner.Get<CrowdElement>(), sinner.Get<Dickens>());
                break;
            case SinnerActionType.DestroySelf:
                Vanish(sinner, t, crowd, store);
                break;
        }
    }

    static void PlayAnimation(CrowdElementAnimator animator, SinnerAnimationType animation)
    {
        if (!EngineObject.Exists(animator)) return;
        switch (animation)
        {
            case SinnerAnimationType.WashDishes: animator.PlayWashDishesAnim(); break;
            case SinnerAnimationType.LayOnSpikes: animator.PlayLayOnSpikesAnim(); break;
            case SinnerAnimationType.Jump: animator.PlayJumpAnim(); break;
            case SinnerAnimationType.Bridge: animator.PlayBridgeAnim(); break;
        }
    }

    static void Popup(EcsWorld world, PopupMood mood, Transform above) =>
        world.NewEntity().Add(new PopupSignal
        {
            Mood = mood,
            Type = PopupType.Emoji,
            Position = above.Position + Vector3.UnitY * EmojiRise,
            MoveOffset = Vector3.Zero,
            Duration = PopupSeconds,
            parent = above,
        });

    /// <summary>The sinner is gone in a puff: out of both columns and out of sight.</summary>
    static void Vanish(Entity sinner, Transform t, Entity crowdEntity, ResourceStore? store)
    {
        if (sinner.Has<PickedVFX>()) SinnerEffects.SpawnAt(EffectPool.Of(store), sinner.Get<PickedVFX>().ElementRemovedFromRoadVfxTr, t.Parent, t.Position);
        // As a sinner's first step this runs before the executor's TakeOutOfCrowd; as a later one,
        // after it.
        ref FollowingCrowd crowd = ref crowdEntity.Get<FollowingCrowd>();
        crowd.LeftRoadEntities.Remove(sinner);
        crowd.RightRoadEntities.Remove(sinner);
        // The object is hidden but the entity is not deleted here; the executor picks another
        // follower only when the bound one is no longer alive.
        t.SceneObject.SetActive(false);
    }
}
