using System.Numerics;
using Engine.Ecs;
using Engine.Physics;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.Player;
using Modules.Core.FrameLoop;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// Corrects the heroine's sideways rate before it is applied: she stops short of a solid obstacle at
/// her side, and this frame's step may carry her target no further than the road's border.
/// </summary>
public sealed class MovementValidation : IRunSystem
{
    public const float StopDistance = 0.2f;

    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<ObjectView, Movable, PlayerView, RigidbodyComponent, PlayerMoverReference>, Exc<StopMoving>> _player = null!;
    TimeService _time = null!;
    GameConfig _config;

    public MovementValidation(GameConfig config) => _config = config;

    public void Run()
    {
        if (_gameplay.IsEmpty || !_interstialInProgress.IsEmpty) return;
        foreach (Entity player in _player)
        {
            ref Movable movable = ref player.Get<Movable>();
            PlayerMover mover = player.Get<PlayerMoverReference>().Mover;
            StopBeforeSolids(ref movable, player.Get<RigidbodyComponent>().Rigidbody, mover);
            ClampToRoad(ref movable, mover);
        }
    }

    static void StopBeforeSolids(ref Movable movable, Rigidbody body, PlayerMover mover)
    {
        float dx = movable.Direction.X;
        if (!(MathF.Abs(dx) > float.Epsilon) || body is null) return;
        if (!body.SweepTest(Vector3.Normalize(movable.Direction), out RaycastHit hit, MathF.Abs(dx) * 0.01f + 0.5f)) return;
        float offset = hit.Distance < StopDistance ? 0f : MathF.Max(0f, hit.Distance - StopDistance) * MathF.Sign(dx);
        mover.SetOffset(offset);
        movable.Direction.X = 0f;
    }

    void ClampToRoad(ref Movable movable, PlayerMover mover)
    {
        float dt = _time.DeltaTime;
        // A paused frame moves nothing, and the correction below would divide by its zero length.
        if (dt <= 0f) return;
        float a = movable.Direction.X * dt + mover.targetPosition;
        float half = _config.roadWidth * 0.5f;
        float c = Math.Clamp(a, movable.RoadCenter - half, movable.RoadCenter + half);
        movable.Direction.X += (c - a) / dt;
    }
}
