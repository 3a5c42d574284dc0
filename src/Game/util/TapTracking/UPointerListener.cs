using Engine.Ecs;
using Engine.UI;
using Modules.Core.Views;

namespace Modules.UserInput;

/// <summary>Raises <see cref="PointerDown"/> on its object's entity when a press lands on the object.</summary>
public sealed class UPointerListener : ViewComponent, IPointerDownHandler
{
    Entity _entity;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => _entity = ecsEntity;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_entity.IsAlive) _entity.GetOrAdd<PointerDown>();
    }
}
