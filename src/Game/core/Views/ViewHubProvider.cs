using Engine;
using Engine.Ecs;
using Modules.Core.FrameLoop;

namespace Modules.Core.Views;

/// <summary>The view layer's place in the provider list; it has no systems of its own.</summary>
public sealed class ViewHubProvider : ConfigAsset, ISystemsProvider
{
    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems) => new(world, Name);
}
