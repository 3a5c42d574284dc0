using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.DanceClubFinish;
using Modules.Brimvale.Components.UI;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Feedback;

namespace Modules.Brimvale.Gates;

/// <summary>
/// The dance club's first gates, when the heroine reaches them: with fewer followers than they ask
/// for, the bodyguard bars the way, she despairs and the round is lost; with enough, the wings open,
/// the price in followers stays behind, the panel goes and a happy emoji rises over her. Either way
/// the gates decide only once.
/// </summary>
public sealed class FirstGatesSystem : IRunSystem
{
    public const float PopupHeight = 4f;
    public const float PopupSeconds = 2f;

    Filter<Inc<FirstGates, SinnerRequirementUIView, Triggered>> _firstGatesTriggered = null!;
    Filter<Inc<ObjectView, PlayerView>> _player = null!;
    Filter<Inc<FollowingCrowd>> _followingCrowd = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        foreach (Entity gates in _firstGatesTriggered)
        {
            Entity other = gates.Get<Triggered>().Other;
            foreach (Entity player in _player)
            foreach (Entity crowd in _followingCrowd)
            {
                if (!gates.Has<FirstGates>() || !other.IsAlive || !other.Has<PlayerView>()) continue;
                ref FirstGates first = ref gates.Get<FirstGates>();
                if (crowd.Get<FollowingCrowd>().CurrentSize < first.SinnersRequired) Refuse(first, player);
                else Admit(first, gates, player, crowd);
                gates.Del<FirstGates>();
            }
        }
    }

    void Refuse(in FirstGates first, Entity player)
    {
        first.GatesAnimator.ForbidEntrance();
        player.Get<PlayerView>().PlayerVisualManager.PlayLoseAnim();
        StateFactory.CreateState<RoundFailedState>(_world);
    }

    void Admit(in FirstGates first, Entity gates, Entity player, Entity crowd)
    {
        first.GatesAnimator.OpenGate();
        gates.Get<SinnerRequirementUIView>().RequirementPanel.SetActive(false);
        crowd.GetOrAdd<RemoveSinnersSignal>().ReduceCount = first.SinnersRequired;
        Transform heroine = player.Get<ObjectView>().Transform;
        _world.NewEntity().Add(new PopupSignal
        {
            Mood = PopupMood.Finish,
            Type = PopupType.Emoji,
            Position = heroine.Position + PopupHeight * Vector3.UnitY,
            MoveOffset = Vector3.Zero,
            Duration = PopupSeconds,
            parent = heroine,
        });
    }
}
