using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Modules.Core.Physics;

/// <summary>The contact signals' place in the provider list: no systems, only their removal at the end of the frame.</summary>
public sealed class UPhysicsProvider : ConfigAsset, ISystemsProvider
{
    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        endFrame.DelHere<Collidied>();
        endFrame.DelHere<Triggered>();
        return new SystemGroup(world, Name);
    }
}
