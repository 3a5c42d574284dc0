using Engine.Scenes;

namespace Modules.UICore;

/// <summary>
/// One step of bringing a screen in or taking it out. A step does its work and hands over to the next
/// switcher of the chain being run, passing on its position; the base step does nothing but hand over.
/// </summary>
public abstract class AScreenSwitcher : Behaviour
{
    ECSUIScreen? _uiScreen;

    public ECSUIScreen UiScreen
    {
        get => _uiScreen ?? throw new InvalidOperationException($"Switcher '{Name}' ({GetType().Name}) is not bound to a screen yet.");
        set => _uiScreen = value;
    }

    public virtual void Init(ECSUIScreen screen) => _uiScreen = screen;

    /// <summary>Stops a step in progress; a stopped step never hands over.</summary>
    public virtual void StopChain() { }

    public virtual void Show(int current) => ShowNext(current);

    public virtual void Hide(int current) => HideNext(current);

    public virtual void ShowNext(int current) => UiScreen.Next(UiScreen.ShowSwitchersChain, current)?.Show(current + 1);

    public virtual void HideNext(int current) => UiScreen.Next(UiScreen.HideSwitchersChain, current)?.Hide(current + 1);

    public void Show() => Show(0);

    public void Hide() => Hide(0);

    /// <summary>Takes the screen's lock, stopping whichever switcher held it.</summary>
    public void LockChain() => UiScreen.LockSwithcer(this);

    /// <summary>Gives the lock back without stopping anything.</summary>
    public void UnlockChain() => UiScreen.UnlockSwithcer(false);
}
