/*
 * Run makes two passes per frame, each with a step scaled by the frame's delta time. The first
 * slides pickables in local space and flips their stored direction at a border; the second homes
 * in using world positions. A pickable in both filters slides first, then is pulled from its new
 * place.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// Moves the pickables that move: side to side between the road's borders at all times, and, during
/// play, towards the heroine once she comes near. Collected ones stand still.
/// </summary>
public sealed class MovingPickablesProcessing : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<ObjectView, Pickable, MovableLeftRight>, Exc<CollectedTag>> _leftRightMovable = null!;
    Filter<Inc<ObjectView, Pickable, MovableToPlayerTag>, Exc<CollectedTag>> _toPlayerMovable = null!;
    Filter<Inc<ObjectView, PlayerView>> _player = null!;
    GameConfig _gameConfig = null!;
    TimeService _timeService = null!;

    public void Run()
    {
        // GamePauseSystem keeps an entity with this tag while the pause panel is up, so both
        // passes stop then too.
        if (!_interstialInProgress.IsEmpty) return;
        float half = _gameConfig.roadWidth * 0.5f;
        float slide = _gameConfig.pickableLeftRightMoveSpeed * _timeService.DeltaTime;
        foreach (Entity pickable in _leftRightMovable)
        {
            ref MovableLeftRight mover = ref pickable.Get<MovableLeftRight>();
            Transform t = pickable.Get<ObjectView>().Transform;
            t.Translate(new Vector3(mover.IsMovingLeft ? -slide : slide, 0f, 0f));
            Vector3 local = t.LocalPosition;
            // Direction is tested with position, so a pickable leaving a border is not turned
            // back. With a road width of 6, half is 3: moving left to -3.05 puts it at -3 and
            // turns it right.
            if (mover.IsMovingLeft && local.X <= -half)
            {
                local.X = -half;
                mover.IsMovingLeft = false;
            }
            else if (!mover.IsMovingLeft && local.X >= half)
            {
                local.X = half;
                mover.IsMovingLeft = true;
            }
            t.LocalPosition = local;
        }

        // This check must stay below the slide, which also runs outside play.
        if (_gameplay.IsEmpty) return;
        float reach = _gameConfig.pickableStartMoveToPlayerDis;
        float step = _gameConfig.pickableMoveToPlayerSpeed * _timeService.DeltaTime;
        foreach (Entity player in _player)
        {
            Vector3 heroine = player.Get<ObjectView>().Transform.Position;
            foreach (Entity pickable in _toPlayerMovable)
            {
                Transform t = pickable.Get<ObjectView>().Transform;
                Vector3 at = t.Position;
                // Distance is measured anew each frame, so a pickable that falls out of reach
                // stops following.
                if (Vector3.Distance(heroine, at) <= reach) t.Position = MathX.MoveTowards(at, heroine, step);
            }
        }
    }
}
