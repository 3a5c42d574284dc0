using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.UI;
using Modules.Utils;

namespace Modules.Brimvale.Hud;

/// <summary>
/// Serves crowd-counter refresh requests once a counter exists: each counter shows the crowd's size,
/// then every request goes. A request made while no counter exists waits for one.
/// </summary>
public sealed class SinnerCountUIUpdate : IRunSystem
{
    Filter<Inc<SinnerCountUIReference>> _ui = null!;
    Filter<Inc<FollowingCrowd>> _followingCrowd = null!;
    Filter<Inc<UpdateSinnerCountUIManual>> _signal = null!;

    public void Run()
    {
        if (_ui.IsEmpty || _signal.IsEmpty) return;
        foreach (Entity counter in _ui)
        {
            ref SinnerCountUIReference reference = ref counter.Get<SinnerCountUIReference>();
            if (reference.WasteCount is not { IsDestroyed: false } text) continue;
            foreach (Entity crowd in _followingCrowd)
                text.Value = CountText.Of(crowd.Get<FollowingCrowd>().CurrentSize);
        }
        foreach (Entity request in _signal) request.Del<UpdateSinnerCountUIManual>();
    }
}
