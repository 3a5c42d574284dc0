using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Tweening;
using Modules.Brimvale.Components.Obstacles;
using Modules.Core.FrameLoop;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// Starts each hammer's swing once its start delay has run out: a pause, the hit (a quarter turn about
/// its own up axis, winding back a little first so the player sees it coming), a pause, the slower pull
/// back, and again, for as long as the hammer exists.
/// </summary>
public sealed class HammerAnimation : IRunSystem
{
    Filter<Inc<HammerStartup, ObjectView>> _hammer = null!;
    TimeService _time = null!;

    readonly Vector3 _rotationDelta = new(0f, 90f, 0f);

    public void Run()
    {
        foreach (Entity hammer in _hammer)
        {
            ref HammerStartup startup = ref hammer.Get<HammerStartup>();
            startup.StartDelay -= _time.DeltaTime;
            if (startup.StartDelay > float.Epsilon) continue;
            Swing(hammer.Get<ObjectView>().Transform, startup);
            hammer.Del<HammerStartup>();
        }
    }

    void Swing(Transform hammer, in HammerStartup timing)
    {
        Vector3 hit = timing.InverseDirection ? -_rotationDelta : _rotationDelta;
        Tween.Sequence()
            .AppendInterval(timing.PreHitPauseDuration)
            .Append(hammer.LocalRotate(hit, timing.HitDuration, RotateMode.LocalAxisAdd).SetEase(Ease.InBack))
            .AppendInterval(timing.PostHitPauseDuration)
            .Append(hammer.LocalRotate(-hit, timing.PullBackDuration, RotateMode.LocalAxisAdd).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(hammer);
    }
}
