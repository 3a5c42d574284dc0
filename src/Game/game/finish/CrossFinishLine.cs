using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale.Finish;

/// <summary>
/// During play, the heroine crossing a finish line wins the level: she stops and dances, and the round
/// is completed with no finish steps climbed.
/// </summary>
public sealed class CrossFinishLine : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<FinishLineTag, Triggered>> _line = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_gameplay.IsEmpty) return;
        foreach (Entity line in _line)
        {
            Entity other = line.Get<Triggered>().Other;
            if (!other.IsAlive || !other.Has<PlayerView>()) continue;
            if (other.Has<MovementSpeed>()) other.Get<MovementSpeed>().CurrentSpeed = 0f;
            if (other.Get<PlayerView>().PlayerVisualManager is { IsDestroyed: false } visual) visual.PlayWinDanceSuperHotAnim(true);
            StateFactory.CreateState<RoundCompletedState>(_world);
            return;
        }
    }
}
