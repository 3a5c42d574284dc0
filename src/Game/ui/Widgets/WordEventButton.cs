using Engine;
using Engine.Ecs;
using Engine.Services;
using Engine.UI;

namespace Modules.UICore;

/// <summary>A button on a screen that does something in the world when clicked; each kind says what in <see cref="Do"/>.</summary>
public abstract class WordEventButton : AUIEntity
{
    [SerializeField] protected Button? _button;
    protected EcsWorld? _world;
    protected Entity _screen;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button is null) Log.Error($"Button '{Name}' ({GetType().Name}) has no button to listen to.", this);
        else _button.OnClick.AddListener(Do);
    }

    public override void Init(EcsWorld world, Entity screen)
    {
        _world = world;
        _screen = screen;
    }

    public abstract void Do();
}
