/*
 * Answers a FallIntoPitSignal during play by creating the failed-round state, tweening the heroine
 * down and sending her followers after her. DropSinners ranks the crowd by distance, and Drop
 * builds one delayed tween sequence for each sinner. The sequences play on after Run has returned,
 * so their callbacks check again that what they touch still exists.
 */
using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweening;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Player;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>
/// The heroine ran off the floor: the round is lost, she drops out of the world, and her followers walk
/// to the edge where she fell one by one, nearest first, and drop after her.
/// </summary>
public sealed class FallIntoPit : IRunSystem
{
    public const float FallDistance = 20f;
    public const float FirstSinnerDelay = 1f;
    public const float NextSinnerDelay = 0.3f;
    public const float HeroineFallSeconds = 2f;
    public const float SinnerWalkSpeed = 12f;
    public const float SinnerTurnSeconds = 0.4f;
    public const float SinnerFallSeconds = 1.2f;

    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<ObjectView, PlayerView, FallIntoPitSignal>> _player = null!;
    Filter<Inc<ObjectView, CrowdElement, Dickens>, Exc<IdleElementTag, RoadBlockConsumedTag>> _sinners = null!;
    EcsWorld _world = null!;

    /// <summary>
    /// Reused from fall to fall instead of allocating a new list; it holds entries only while
    /// DropSinners runs.
    /// </summary>
    readonly List<(float Distance, int Order, Entity Sinner)> _byDistance = new();

    public void Run()
    {
        if (_gameplay.IsEmpty) return;
        foreach (Entity player in _player)
        {
            StateFactory.CreateState<RoundFailedState>(_world);
            Transform heroine = player.Get<ObjectView>().Transform;
            player.Get<PlayerView>().PlayerVisualManager.PlayLoseFallAnim();
            heroine.MoveY(heroine.Position.Y - FallDistance, HeroineFallSeconds).SetEase(Ease.InBack);
            // The position is passed by value, so the sinners head for this spot and do not track
            // her as she sinks.
            DropSinners(heroine.Position);
        }
    }

    void DropSinners(Vector3 edge)
    {
        _byDistance.Clear();
        foreach (Entity sinner in _sinners)
        {
            Vector3 p = sinner.Get<ObjectView>().Transform.Position;
            // Height is ignored, so only ground distance ranks them. The count before adding
            // serves as the crowd order, needed as a tie-break because List.Sort is not stable.
            _byDistance.Add((Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(edge.X, edge.Z)), _byDistance.Count, sinner));
        }
        // Sinners at the same distance keep their crowd order.
        _byDistance.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        // The nearest three set off after 1, 1.3 and 1.6 seconds.
        for (int i = 0; i < _byDistance.Count; i++) Drop(_byDistance[i].Sinner, FirstSinnerDelay + NextSinnerDelay * i, edge);
        _byDistance.Clear();
    }

    static void Drop(Entity sinner, float delay, Vector3 edge)
    {
        Transform t = sinner.Get<ObjectView>().Transform;
        CrowdElement element = sinner.Get<CrowdElement>();
        Dickens dickens = sinner.Get<Dickens>();
        Vector3 from = t.Position;
        // Keeps the sinner's own height, so the walk stays level and the drop is a separate step.
        var brink = new Vector3(edge.X, from.Y, edge.Z);
        Vector3 way = brink - from;
        float distance = way.Length();
        // A sinner already at the edge has no direction to face, and dividing by a length near
        // zero would give a useless one, so it keeps its rotation.
        Quaternion facing = distance > 1e-5f ? MathX.LookRotation(way / distance) : t.Rotation;

        // Steps run in turn, except that the turn is joined to the walk. The nearest sinner, 6
        // units away, waits 1 second, walks for 0.5 and falls for 1.2, ending at 2.7.
        Tween.Sequence()
            .AppendInterval(delay)
            .AppendCallback(() =>
            {
                // The lose pose of the round's end would glide: it walks to the edge.
                if (EngineObject.Exists(element.Animator)) element.Animator.PlayWalkingAnim();
            })
            .Append(t.Move(brink, distance / SinnerWalkSpeed).SetEase(Ease.InOutSine))
            .Join(t.Rotate(facing, SinnerTurnSeconds).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                if (EngineObject.Exists(element.Animator)) element.Animator.PlayFallAnim();
                // Done between the walk and the drop, so the object does not go down with the
                // sinner.
                SinnerCarrier.PutDown(element, dickens);
            })
            .Append(t.MoveY(from.Y - FallDistance, SinnerFallSeconds).SetEase(Ease.InCubic))
            .AppendCallback(() =>
            {
                // The entity may have died or lost its pooled tag during the sequence, so both are
                // checked before the component is removed.
                if (sinner.IsAlive && sinner.Has<PooledEntityTag>()) sinner.Del<Tweens>();
            });
        // Tweens stays on a pooled sinner from here until the last callback; GetOrAdd accepts one
        // that already has it.
        if (sinner.Has<PooledEntityTag>()) sinner.GetOrAdd<Tweens>();
    }
}
