using Engine;
using Engine.Ecs;
using Engine.Services;
using Engine.UI;

namespace Modules.UICore;

/// <summary>A button on a screen that asks for another screen (<c>_targetLayer</c>, <c>_targetID</c>) when clicked.</summary>
public sealed class ShowScreenButton : AUIEntity
{
    [SerializeField] Button? _button;
    [SerializeField] int _targetID;
    [SerializeField] int _targetLayer;
    EcsWorld? _world;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button is null) Log.Error($"Screen button '{Name}' has no button to listen to.", this);
        else _button.OnClick.AddListener(Action);
    }

    public override void Init(EcsWorld world, Entity screen) => _world = world;

    /// <summary>Asks for the target screen; before its screen is bound to a world it does nothing.</summary>
    public void Action()
    {
        if (_world is null || _world.IsDestroyed) return;
        _world.NewEntity().Add(new ShowScreenTag { Layer = _targetLayer, ID = _targetID });
    }
}
