using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Core.FrameLoop;
using Modules.Core.Views;

namespace Modules.Brimvale.Finish;

/// <summary>While the tower runs, it moves along the heroine's forward at her speed; she rides on top, and building goes on as it moves.</summary>
public sealed class MoveTowerForward : IRunSystem
{
    Filter<Inc<TowerState>> _towerState = null!;
    Filter<Inc<ObjectView, PlayerView, MovementSpeed>> _player = null!;
    Filter<Inc<ObjectView, SinnerTower>> _tower = null!;
    TimeService _time = null!;

    public void Run()
    {
        if (_towerState.IsEmpty || _tower.IsEmpty) return;
        foreach (Entity player in _player)
        {
            var step = player.Get<ObjectView>().Transform.Forward * (player.Get<MovementSpeed>().CurrentSpeed * _time.DeltaTime);
            foreach (Entity tower in _tower) tower.Get<ObjectView>().Transform.Position += step;
        }
    }
}
