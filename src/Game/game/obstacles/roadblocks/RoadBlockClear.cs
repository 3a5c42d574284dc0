/*
 * Ends a road block's scene once SinnerBlockActionExecutor has put BlockClearSignal on the blocks.
 * For a crowd that still holds ActionsToExecute it releases the player, resets the crowd's speed
 * and raises the popup, then deletes the schedule, cheers the block figures and asks for a haptic
 * pulse. Deleting ActionsToExecute takes the crowd out of both this filter and the executor's, so
 * a signal still on a block does not repeat the effects.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Obstacles;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.RoadBlocks;
using Modules.Core.Views;
using Modules.ToolBox.Feedback;

namespace Modules.Brimvale;

/// <summary>
/// A road block's scene is over: the heroine runs on with her crowd ramping up from its slowest, she
/// cheers in a popup, the block figures are happy and the player feels a success pulse.
/// </summary>
public sealed class RoadBlockClear : IRunSystem
{
    public const float PopupRise = 4f;
    public const float PopupSeconds = 2f;

    Filter<Inc<ObjectView, PlayerView, MovementSpeed>> _player = null!;
    Filter<Inc<FollowingCrowd, ActionsToExecute, CrowdSpeed>> _followingCrowd = null!;
    Filter<Inc<RoadBlock, BlockClearSignal>> _roadBlock = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_roadBlock.IsEmpty) return;
        foreach (Entity crowd in _followingCrowd)
        {
            foreach (Entity player in _player)
            {
                // Undoes the StopMoving that TriggerRoadBlock added when it scheduled the scene.
                player.Del<StopMoving>();
                ref CrowdSpeed speed = ref crowd.Get<CrowdSpeed>();
                speed.CurrentForward = speed.MinForward;
                Transform heroine = player.Get<ObjectView>().Transform;
                _world.NewEntity().Add(new PopupSignal
                {
                    Mood = PopupMood.BlockClear,
                    Type = PopupType.Emoji,
                    Position = heroine.Position + Vector3.UnitY * PopupRise,
                    MoveOffset = Vector3.Zero,
                    Duration = PopupSeconds,
                    parent = heroine,
                });
            }
            crowd.Del<ActionsToExecute>();
            // The executor signals every activated block, so figures at blocks passed earlier are
            // told to cheer as well.
            foreach (Entity block in _roadBlock)
                if (block.Has<LurinaNPCAnimatorReference>() && block.Get<LurinaNPCAnimatorReference>().Animator is { IsDestroyed: false } figure)
                    figure.PlayHappy();
            _world.NewEntity().Add(new VibroSignal { Type = HapticKind.Success });
        }
    }
}
