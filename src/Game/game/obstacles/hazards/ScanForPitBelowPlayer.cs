using System.Numerics;
using Engine.Ecs;
using Engine.Physics;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// Looks for floor right under the heroine each frame. Over a pit she gets a short grace
/// (<see cref="CoyoteTime"/>) that forgives tiny gaps; back on floor it is taken away. The tower finish
/// walks her off the road on purpose, so nothing is looked for then.
/// </summary>
public sealed class ScanForPitBelowPlayer : IRunSystem
{
    public const string FloorLayer = "Floor";
    public const float PlayerRadius = 0.3f;
    public const float ScanDistance = 2.5f;
    public const float CoyoteSeconds = 0.1f;

    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<ObjectView, PlayerView>> _player = null!;
    Filter<Inc<SinnerTower>> _tower = null!;
    PhysicsModule _physics = null!;

    readonly RaycastHit[] _hits = new RaycastHit[1];
    readonly int _floorMask = Engine.Scenes.Layers.GetMask(FloorLayer);

    public void Run()
    {
        if (_gameplay.IsEmpty || !_interstialInProgress.IsEmpty || !_tower.IsEmpty) return;
        foreach (Entity player in _player)
        {
            Vector3 origin = player.Get<ObjectView>().Transform.Position;
            // Floor is solid ground: a trigger volume on the floor's layer is not something to stand on.
            bool overPit = _physics.SphereCastNonAlloc(origin, PlayerRadius, -Vector3.UnitY, _hits, ScanDistance, _floorMask, includeTriggers: false) == 0;
            if (!overPit) player.Del<CoyoteTime>();
            else if (!player.Has<CoyoteTime>()) player.Add(new CoyoteTime { Remaining = CoyoteSeconds });
        }
    }
}
