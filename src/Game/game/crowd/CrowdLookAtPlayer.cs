/*
 * Run stops early unless there is a follower, a heroine and one of the two game states, then
 * writes only the rotation of each sinner that is neither idle nor consumed by a road block.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>Every follower turns a fixed share of the way towards the heroine each frame, on the start screen too.</summary>
public sealed class CrowdLookAtPlayer : IRunSystem
{
    Filter<Inc<ObjectView, CrowdElement>, Exc<IdleElementTag, RoadBlockConsumedTag>> _followingElements = null!;
    Filter<Inc<ObjectView, PlayerView>> _player = null!;
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<NextLevelState>> _nextLevel = null!;
    GameConfig _config;

    public CrowdLookAtPlayer(GameConfig config) => _config = config;

    public void Run()
    {
        if (_followingElements.IsEmpty || _player.IsEmpty || (_gameplay.IsEmpty && _nextLevel.IsEmpty)) return;
        foreach (Entity player in _player)
        {
            Vector3 heroine = player.Get<ObjectView>().Transform.Position;
            foreach (Entity sinner in _followingElements)
            {
                Transform t = sinner.Get<ObjectView>().Transform;
                Vector3 at = t.Position;
                // The height difference is dropped, so a sinner turns level and does not tilt when
                // she stands higher or lower.
                var towards = new Vector3(heroine.X - at.X, 0f, heroine.Z - at.Z);
                if (towards.LengthSquared() < 1e-12f) continue; // standing on her: no way to face
                // The share applies to the angle still left, so the turn slows as it closes: at
                // 0.1, a gap of 90 degrees becomes 81, then 72.9.
                t.Rotation = Quaternion.Slerp(t.Rotation, MathX.LookRotation(towards), _config.rotateToPlayerSpeed);
            }
        }
    }
}
