using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// During play the crowd's anchor trails the heroine: it faces her way and closes on the point a little
/// behind her, a fraction of the gap each frame, faster along the road or across it as its speeds say.
/// The seated sinners go with it.
/// </summary>
public sealed class MoveCrowdBehindPlayer : IRunSystem
{
    Filter<Inc<ObjectView, FollowingCrowd, CrowdSpeed>> _followingCrowd = null!;
    Filter<Inc<ObjectView, PlayerView>> _player = null!;
    Filter<Inc<GamePlayState>> _gameplay = null!;
    TimeService _time = null!;
    GameConfig _config;

    public MoveCrowdBehindPlayer(GameConfig config) => _config = config;

    public void Run()
    {
        if (_gameplay.IsEmpty) return;
        float dt = _time.DeltaTime;
        foreach (Entity crowd in _followingCrowd)
        {
            Transform anchor = crowd.Get<ObjectView>().Transform;
            CrowdSpeed speed = crowd.Get<CrowdSpeed>();
            foreach (Entity player in _player)
            {
                Transform heroine = player.Get<ObjectView>().Transform;
                Vector3 forward = heroine.Forward;
                Vector3 target = heroine.Position - forward * _config.crowdDistanceFromPlayer;
                anchor.Forward = forward;
                Vector3 r = anchor.Right, f = anchor.Forward;
                Vector3 rates = r * r * speed.Horizontal + Vector3.UnitY * speed.Horizontal + f * f * speed.CurrentForward;
                Vector3 p = anchor.Position;
                // A fraction of the gap: past all of it the anchor would overshoot her, and swing further out each frame.
                anchor.Position = p + (target - p) * Vector3.Clamp(rates * dt, Vector3.Zero, Vector3.One);
            }
        }
    }
}
