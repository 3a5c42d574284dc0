using Engine.Ecs;
using Engine.UI;
using Modules.Core.States;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>The tap-to-start area: the run begins at the press, not at the release.</summary>
public sealed class TTSButton : AUIEntity, IPointerDownHandler
{
    EcsWorld? _world;

    public override void Init(EcsWorld world, Entity screen) => _world = world;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_world is null || _world.IsDestroyed) return;
        StateFactory.CreateState<GamePlayState>(_world);
    }
}
