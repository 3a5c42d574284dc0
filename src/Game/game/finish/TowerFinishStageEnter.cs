using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Tweening;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale.Finish;

/// <summary>
/// During play, the heroine running into the finish zone starts the tower: the crowd is set to give a
/// sinner every total time ÷ crowd size seconds, an empty tower is begun, she and the crowd are drawn
/// onto the tower's start (she is carried from then on, or walks when nobody follows her) at the
/// finish speed, and the round moves on to the tower's preparation.
/// </summary>
public sealed class TowerFinishStageEnter : IRunSystem
{
    public const float MoveToStartSeconds = 0.4f;

    Filter<Inc<SinnerTowerParameters, Triggered>> _trigger = null!;
    Filter<Inc<ObjectView, PlayerView, MovementSpeed>> _player = null!;
    Filter<Inc<ObjectView, FollowingCrowd>> _followingCrowd = null!;
    Filter<Inc<ObjectView, CrowdElement>, Exc<IdleCrowdTag, RoadBlockConsumedTag>> _sinners = null!;
    Filter<Inc<GamePlayState>> _gameplay = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_trigger.IsEmpty || _player.IsEmpty || _gameplay.IsEmpty) return;
        foreach (Entity zone in _trigger)
        {
            Entity other = zone.Get<Triggered>().Other;
            ref SinnerTowerParameters parameters = ref zone.Get<SinnerTowerParameters>();
            foreach (Entity crowd in _followingCrowd)
            {
                if (!other.IsAlive || !other.Has<PlayerView>()) continue;
                int size = crowd.Get<FollowingCrowd>().CurrentSize;

                ref CreatingTower creating = ref crowd.GetOrAdd<CreatingTower>();
                // An empty crowd gets an endless wait: no sinner is ever added.
                creating.TowerConstructionTimePerSinner = parameters.TowerConstructionTotalTime / size;
                creating.RemainingTime = creating.TowerConstructionTimePerSinner;

                ref SinnerTower tower = ref crowd.GetOrAdd<SinnerTower>();
                tower.CurrentSize = 0;
                tower.CurrentSinner = 0;
                tower.SinnerEntities = new List<Entity>();

                foreach (Entity player in _player)
                {
                    player.Get<PlayerView>().PlayerVisualManager.ChangeWalkSpeed(size > 0 ? 0f : 1f);
                    Vector3 forward = player.Get<ObjectView>().Transform.Forward;
                    foreach (Entity sinner in _sinners) sinner.Get<ObjectView>().Transform.Forward = forward;
                    MoveToTowerStart(player, crowd, parameters);
                    ref MovementSpeed speed = ref player.Get<MovementSpeed>();
                    speed.CurrentSpeed = speed.FinishSpeed;
                }
                StateFactory.CreateState<TowerPrepareState>(_world);
            }
        }
    }

    /// <summary>Draws the heroine and the crowd onto the tower's start; once she is there she rides the tower and the tower runs.</summary>
    void MoveToTowerStart(Entity player, Entity crowd, in SinnerTowerParameters parameters)
    {
        player.GetOrAdd<TowerComponentTag>();
        Transform tower = crowd.Get<ObjectView>().Transform;
        Transform heroine = player.Get<ObjectView>().Transform;
        tower.SetParent(null);
        Vector3 start = parameters.TowerStartTransform.Position;
        EcsWorld world = _world;
        heroine.BlendableMoveBy(Across(heroine.Position, start), MoveToStartSeconds).OnComplete(() =>
        {
            if (heroine.IsDestroyed || tower.IsDestroyed) return;
            heroine.SetParent(tower);
            StateFactory.CreateState<TowerState>(world);
        });
        tower.BlendableMoveBy(Across(tower.Position, start), MoveToStartSeconds);
    }

    static Vector3 Across(Vector3 from, Vector3 to) => new(to.X - from.X, 0f, to.Z - from.Z);
}
