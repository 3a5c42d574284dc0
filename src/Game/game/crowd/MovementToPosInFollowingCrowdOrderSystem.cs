using System.Numerics;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.FrameLoop;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>Walks a sinner that was given a seat to walk to across to it, and lets go on arrival.</summary>
public sealed class MovementToPosInFollowingCrowdOrderSystem : IRunSystem
{
    Filter<Inc<ObjectView, MovableToCrowdOrderPos>> _movingToSeat = null!;
    GameConfig _config = null!;
    TimeService _time = null!;

    public void Run()
    {
        float step = _config.crowdElementMoveSpeed * _time.DeltaTime;
        foreach (Entity sinner in _movingToSeat)
        {
            Transform t = sinner.Get<ObjectView>().Transform;
            Vector3 seat = sinner.Get<MovableToCrowdOrderPos>().MoveToPosV3;
            t.LocalPosition = MathX.MoveTowards(t.LocalPosition, seat, step);
            if (t.LocalPosition == seat) sinner.Del<MovableToCrowdOrderPos>();
        }
    }
}
