using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Tweening;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.Player;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// Applies the sideways rate: the target moves by this frame's step, the heroine moves part of the way
/// to it, and her model leans into the turn and back toward straight. A level spawned while the game
/// waits for it sets every mover straight ahead on the road's centre.
/// </summary>
public sealed class MovementSystem : IRunSystem
{
    public const float LeanTweenSeconds = 0.1f;

    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<LevelSpawnedSignal>> _levelSpawned = null!;
    Filter<Inc<NextLevelState>> _nextLevel = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<ObjectView, Movable>, Exc<StopMoving>> _movables = null!;
    Filter<Inc<ObjectView, Movable, PlayerView, PlayerMoverReference>, Exc<StopMoving>> _player = null!;
    TimeService _time = null!;
    GameConfig _config;

    public MovementSystem(GameConfig config) => _config = config;

    public void Run()
    {
        if (!_levelSpawned.IsEmpty && !_nextLevel.IsEmpty)
            foreach (Entity movable in _movables)
            {
                ref Movable m = ref movable.Get<Movable>();
                m.Direction = Vector3.UnitZ;
                m.RoadCenter = 0f;
            }

        if (_gameplay.IsEmpty || !_interstialInProgress.IsEmpty) return;
        float dt = _time.DeltaTime;
        foreach (Entity player in _player)
        {
            float rate = player.Get<Movable>().Direction.X;
            PlayerMover mover = player.Get<PlayerMoverReference>().Mover;
            mover.AddHorizontalOffset(rate * dt);
            mover.UpdateHorizontalPosition(dt);
            Lean(player.Get<PlayerView>().PlayerModelTr, rate * dt);
        }
    }

    void Lean(Transform model, float step)
    {
        float a = model.LocalEulerAngles.Y;
        if (a > 180f) a -= 360f;
        float b = MathF.Exp(-_config.rotationDampingSpeed);
        float turn = step * _config.rotationStrength + (a - a * b) - a;
        model.BlendableLocalRotateBy(new Vector3(0f, turn, 0f), LeanTweenSeconds).SetEase(Ease.InOutSine);
    }
}
