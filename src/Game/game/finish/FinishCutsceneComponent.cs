using Engine.Cameras;
using Engine.Ecs;
using Engine.Timeline;
using Modules.Brimvale.Components.Cameras;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>The finish cutscene of a level: its timeline and the camera it starts from.</summary>
public sealed class FinishCutsceneComponent : ViewComponent
{
    public TimelinePlayer timelineDirector = null!;
    public VirtualCamera startVCam = null!;
    EcsWorld? _world;

    public EcsWorld? World => _world;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene)
    {
        _world = ecsWorld;
        ecsEntity.GetOrAdd<FinishCutscene>().CutsceneDirector = this;
    }
}
