using Engine.Ecs;

namespace Modules.Core.FrameLoop;

/// <summary>
/// How a subsystem joins the frame loop: it builds one named group of its systems, registers the
/// one-frame types it raises on <paramref name="endFrame"/> (or at a point of its own group), injects
/// shared services into <paramref name="mainSystems"/> or its own group, and returns the group
/// without initialising or running it.
/// </summary>
public interface ISystemsProvider
{
    SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems);
}
