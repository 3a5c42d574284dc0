/*
 * Copies the hammer's serialized timing into a HammerStartup on its entity; HammerAnimation counts
 * that component's delay down, builds the looping swing from it and then deletes it, so these
 * values are read once per hammer.
 */
using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.Obstacles;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>A hammer's timing, in seconds: handed to its entity, whose swing starts after <c>startDelay</c>.</summary>
public sealed class HammerComponent : ViewComponent
{
    [SerializeField] float hitDuration = 0.75f;
    [SerializeField] float pullBackDuration = 1.5f;
    [SerializeField] float preHitPauseDuration = 0.5f;
    [SerializeField] float postHitPauseDuration = 0.5f;
    [SerializeField] bool inverseDirection;
    /// <summary>
    /// Zero or less starts the swing on the first HammerAnimation run that sees the hammer.
    /// </summary>
    [SerializeField] float startDelay;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.Add(new HammerStartup
        {
            HitDuration = hitDuration,
            PullBackDuration = pullBackDuration,
            PreHitPauseDuration = preHitPauseDuration,
            PostHitPauseDuration = postHitPauseDuration,
            InverseDirection = inverseDirection,
            StartDelay = startDelay,
        });
}
