using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Game.Tests.Core.FrameLoop;

/// <summary>A provider whose group is whatever systems the test hands it; it counts how often it was asked.</summary>
public sealed class RecordingProvider : ConfigAsset, ISystemsProvider
{
    readonly Func<EcsWorld, SystemGroup, SystemGroup>? _build;

    public RecordingProvider(string name, Func<EcsWorld, SystemGroup, SystemGroup>? build = null)
    {
        Name = name;
        _build = build;
    }

    public int Asked { get; private set; }

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        Asked++;
        return _build?.Invoke(world, endFrame) ?? new SystemGroup(world, Name);
    }
}
