/*
 * Takes frame time off the heroine's CoyoteTime and, once it is spent, swaps it for the
 * FallIntoPitSignal that FallIntoPit acts on. The count holds still outside play and during an
 * interstitial.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.Player;
using Modules.Core.FrameLoop;
using Modules.Core.States;

namespace Modules.Brimvale;

/// <summary>Counts down the heroine's grace over a pit; when it runs out she falls.</summary>
public sealed class CoyoteTimerProcessing : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<PlayerView, CoyoteTime>> _player = null!;
    TimeService _time = null!;

    public void Run()
    {
        if (_gameplay.IsEmpty || !_interstialInProgress.IsEmpty) return;
        foreach (Entity player in _player)
        {
            ref CoyoteTime coyote = ref player.Get<CoyoteTime>();
            coyote.Remaining -= _time.DeltaTime;
            if (coyote.Remaining > float.Epsilon) continue;
            // Removing the timer takes her out of this filter, so one grace raises one signal.
            player.Del<CoyoteTime>();
            player.Add<FallIntoPitSignal>();
        }
    }
}
