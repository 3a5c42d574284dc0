using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Engine.UI;

namespace Modules.UICore;

/// <summary>
/// The root of a screen template. Showing runs the show chain of switchers from its first one (or, with
/// none, simply activates the object) and then the on-show calls; hiding runs the on-hide calls and then
/// the hide chain. At most one timed switcher step runs at a time: it holds the screen's lock, and a new
/// show or hide stops it before its own chain starts.
/// </summary>
public class ECSUIScreen : Behaviour
{
    /// <summary>Set by <see cref="Init"/>.</summary>
    public int ID;
    public int Layer;

    [SerializeField] AUIEntity[] _extensions = [];
    [SerializeField] List<AScreenSwitcher> _showSwitchersChain = new();
    [SerializeField] List<AScreenSwitcher> _hideSwitchersChain = new();
    [SerializeField] UiEvent _onShow = new();
    [SerializeField] UiEvent _onHide = new();
    AScreenSwitcher? _lock;
    EcsWorld? _world;

    public IReadOnlyList<AScreenSwitcher> ShowSwitchersChain => _showSwitchersChain;
    public IReadOnlyList<AScreenSwitcher> HideSwitchersChain => _hideSwitchersChain;
    public UiEvent OnShow => _onShow;
    public UiEvent OnHide => _onHide;

    /// <summary>The switcher whose timed step is running, if any.</summary>
    public AScreenSwitcher? Lock => _lock;

    /// <summary>Binds the switchers, fills the parent and binds the widgets to the world, in that order.</summary>
    public virtual ECSUIScreen Init(EcsWorld world, Entity entity, int id, int layer)
    {
        foreach (AScreenSwitcher switcher in _showSwitchersChain) switcher.Init(this);
        foreach (AScreenSwitcher switcher in _hideSwitchersChain) switcher.Init(this);
        _world = world;
        ID = id;
        Layer = layer;

        RectTransform rect = RectTransform.Of(SceneObject);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);

        BindExtensions(world, entity);
        return this;
    }

    /// <summary>
    /// Binds every widget on the objects the extension list names, in list order. A document names an
    /// object, not one of its components, so an entry stands for all the widgets on its object (a
    /// button that opens a screen and buzzes is two widgets on one object); each is bound once.
    /// </summary>
    void BindExtensions(EcsWorld world, Entity entity)
    {
        var bound = new HashSet<AUIEntity>();
        var onObject = new List<AUIEntity>();
        foreach (AUIEntity extension in _extensions)
        {
            onObject.Clear();
            extension.SceneObject.GetComponents(onObject);
            foreach (AUIEntity widget in onObject)
                if (bound.Add(widget)) widget.Init(world, entity);
        }
    }

    public virtual void Show()
    {
        Enable();
        _onShow.Invoke();
    }

    public virtual void Hide()
    {
        _onHide.Invoke();
        Disable();
    }

    public void Enable()
    {
        UnlockSwithcer(true);
        if (_showSwitchersChain.Count == 0) SceneObject.SetActive(true);
        else _showSwitchersChain[0].Show(0);
    }

    /// <summary>
    /// Runs the hide chain; a screen with only a show chain hides by running its first switcher backwards
    /// (only that one: the hand-over looks for the next one in the empty hide chain).
    /// </summary>
    public void Disable()
    {
        UnlockSwithcer(true);
        if (_hideSwitchersChain.Count > 0) _hideSwitchersChain[0].Hide(0);
        else if (_showSwitchersChain.Count > 0) _showSwitchersChain[0].Hide(0);
        else SceneObject.SetActive(false);
    }

    /// <summary>Asks for this screen to be shown, for buttons and callbacks; does nothing before the screen is bound to a world.</summary>
    public void ShowSelf()
    {
        if (_world is null || _world.IsDestroyed) return;
        _world.NewEntity().Add(new ShowScreenTag { Layer = Layer, ID = ID });
    }

    /// <summary>Stops the switcher that holds the lock, if any, and gives the lock to <paramref name="switcher"/>.</summary>
    public void LockSwithcer(AScreenSwitcher switcher)
    {
        _lock?.StopChain();
        _lock = switcher;
    }

    /// <summary>Empties the lock, first stopping its holder when <paramref name="checkLock"/> is set.</summary>
    public void UnlockSwithcer(bool checkLock)
    {
        if (checkLock) _lock?.StopChain();
        _lock = null;
    }

    /// <summary>The switcher after position <paramref name="current"/> of <paramref name="chain"/>, or null at its end.</summary>
    public AScreenSwitcher? Next(IReadOnlyList<AScreenSwitcher> chain, int current) =>
        current + 1 < chain.Count ? chain[current + 1] : null;
}
