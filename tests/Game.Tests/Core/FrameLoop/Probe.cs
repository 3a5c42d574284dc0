using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Game.Tests.Core.FrameLoop;

/// <summary>A system that records what it sees each run and may raise a signal of its own.</summary>
public sealed class Probe : IRunSystem, IDestroySystem
{
    EcsWorld _world = null!;
    Filter<Inc<Signal>> _signals = null!;
    TimeService _time = null!;

    public bool Raise;
    public readonly List<int> SignalsSeen = new();
    public readonly List<(float Time, float Delta)> TimesSeen = new();
    public int Destroyed;

    public void Run()
    {
        SignalsSeen.Add(_signals.Count);
        TimesSeen.Add((_time.Time, _time.DeltaTime));
        if (Raise) _world.NewEntity().Add<Signal>();
    }

    public void Destroy() => Destroyed++;
}

public struct Signal { }
