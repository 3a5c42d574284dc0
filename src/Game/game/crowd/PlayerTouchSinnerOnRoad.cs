using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Physics;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>A standing sinner the heroine runs into asks to join her crowd, whatever the game's state.</summary>
public sealed class PlayerTouchSinnerOnRoad : IRunSystem
{
    Filter<Inc<ObjectView, CrowdElement, Triggered, IdleElementTag>> _pickedElement = null!;

    public void Run()
    {
        foreach (Entity sinner in _pickedElement)
        {
            Entity other = sinner.Get<Triggered>().Other;
            if (other.IsAlive && other.Has<PlayerView>()) sinner.GetOrAdd<PickedByPlayerSignal>();
        }
    }
}
