using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>During play the crowd's forward follow rate ramps from its start to its final value (up or down) and stays there.</summary>
public sealed class AccelerateCrowd : IRunSystem
{
    Filter<Inc<ObjectView, CrowdSpeed>> _followingCrowd = null!;
    Filter<Inc<GamePlayState>> _gameplay = null!;
    TimeService _time = null!;

    public void Run()
    {
        if (_gameplay.IsEmpty || _followingCrowd.IsEmpty) return;
        foreach (Entity crowd in _followingCrowd)
        {
            ref CrowdSpeed speed = ref crowd.Get<CrowdSpeed>();
            // No ramp time means the final rate at once (and no division by zero).
            float step = speed.AccelerationInSeconds > 0f ? _time.DeltaTime * MathF.Abs(speed.MaxForward - speed.MinForward) / speed.AccelerationInSeconds : float.PositiveInfinity;
            speed.CurrentForward = speed.CurrentForward < speed.MaxForward
                ? MathF.Min(speed.CurrentForward + step, speed.MaxForward)
                : MathF.Max(speed.CurrentForward - step, speed.MaxForward);
        }
    }
}
