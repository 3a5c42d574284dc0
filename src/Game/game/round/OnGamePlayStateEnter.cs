using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Player;
using Modules.Core.States;
using Modules.ToolBox.Feedback;

namespace Modules.Brimvale.Round;

/// <summary>The tap: the HUD comes up, the heroine starts at her usual speed, the starting crowd becomes an ordinary crowd and stops gathering.</summary>
public sealed class OnGamePlayStateEnter : IRunSystem
{
    Filter<Inc<GamePlayState, StateEnter>> _signal = null!;
    Filter<Inc<PlayerView, MovementSpeed>> _player = null!;
    Filter<Inc<CrowdElement, StartingSinnerTag>> _sinners = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_signal.IsEmpty) return;
        ScreenRequests.Show(_world, MainScreens.GamePlay);
        foreach (Entity player in _player)
        {
            ref MovementSpeed speed = ref player.Get<MovementSpeed>();
            speed.CurrentSpeed = speed.UsualSpeed;
        }
        foreach (Entity sinner in _sinners) sinner.Del<StartingSinnerTag>();
        _world.NewEntity().Add(new VibroSignal { Type = HapticKind.LightImpact });
        _world.NewEntity().Add<StopStartSpawn>();
    }
}
