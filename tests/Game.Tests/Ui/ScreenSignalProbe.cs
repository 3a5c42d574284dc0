using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;
using Modules.UICore;

namespace Game.Tests.Ui;

/// <summary>Runs after the screen system and notes, each frame, the label refreshes and shown marks it left.</summary>
sealed class ScreenSignalProbe : ConfigAsset, ISystemsProvider
{
    public List<(int UiUpdates, int ShownMarks)> Frames { get; } = new();

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems) =>
        new SystemGroup(world, "probe").Add(new Probe(Frames));

    sealed class Probe(List<(int, int)> frames) : IRunSystem
    {
        Filter<Inc<UIUpdate>> _updates = null!;
        Filter<Inc<ScreenUpdateTag>> _shown = null!;

        public void Run() => frames.Add((_updates.Count, _shown.Count));
    }
}
