using Engine;
using Engine.Ecs;
using Engine.Input;
using Modules.Core.FrameLoop;

namespace Modules.UserInput;

/// <summary>
/// The tap-tracking module's place in the frame loop: a group named after this asset with the tap
/// tracker, reading the engine's primary pointer unless an outer group injects another one, and the
/// object signals removed at the end of the frame.
/// </summary>
public sealed class UserInputSystems : ConfigAsset, ISystemsProvider
{
    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, Name);
        group.Add(new TapTrackerSystem());
        if (!mainSystems.TryGetInjected(out IPrimaryPointer? _)) group.Inject<IPrimaryPointer>(EnginePointer());

        endFrame.DelHere<PointerDown>();
        endFrame.DelHere<PointerClick>();
        endFrame.DelHere<PointerUp>();
        return group;
    }

    static IPrimaryPointer EnginePointer()
    {
        EngineRuntime runtime = EngineRuntime.Current
            ?? throw new InvalidOperationException("The tap tracker needs a running engine to read the pointer from.");
        return InputModule.Of(runtime).PrimaryPointer;
    }
}
