using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Modules.UserInput;

/// <summary>
/// The tap-tracking module's place in the frame loop: a group named after this asset with the tap
/// tracker, which reads the primary pointer the frame loop injects, and the object signals removed at the
/// end of the frame.
/// </summary>
public sealed class UserInputSystems : ConfigAsset, ISystemsProvider
{
    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, Name);
        group.Add(new TapTrackerSystem());

        endFrame.DelHere<PointerDown>();
        endFrame.DelHere<PointerClick>();
        endFrame.DelHere<PointerUp>();
        return group;
    }
}
