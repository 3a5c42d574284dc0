using Engine.Content;
using Engine;
using Engine.Ecs;
using Engine.Services;
using Engine.UI;

namespace Modules.UICore;

/// <summary>A button on a screen that does something in the world when clicked; each kind says what in <see cref="Do"/>.</summary>
public abstract class WordEventButton : AUIEntity, IContentValidated
{
    [SerializeField] protected Button? _button;
    protected EcsWorld? _world;
    protected Entity _screen;

    // What Awake looks for, asked before the screen starts.
    void IContentValidated.Validate(ContentFaults faults)
    {
        if (_button is null && GetComponent<Button>() is null) faults.Add("", $"{GetType().Name} has no Button to listen to: add one to its object, or name one in _button");
    }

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
