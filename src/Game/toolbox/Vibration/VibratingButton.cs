using Engine.Ecs;
using Engine.UI;
using Modules.ToolBox.Feedback;
using Modules.UICore;

namespace Modules.ToolBox.Vibration;

/// <summary>A screen widget that asks for a light tap when pressed, or a warning buzz when its button cannot be used now.</summary>
public sealed class VibratingButton : AUIEntity, IPointerDownHandler
{
    EcsWorld? _world;
    Button? _button;

    public override void Init(EcsWorld world, Entity screen)
    {
        _world = world;
        _button = GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_world is null || _world.IsDestroyed) return;
        HapticKind kind = _button is null || _button.Interactable ? HapticKind.LightImpact : HapticKind.Warning;
        _world.NewEntity().Add(new VibroSignal { Type = kind });
    }
}
