using Engine;
using Engine.Scenes;

namespace Modules.UICore;

/// <summary>Activates an object on show and deactivates it on hide, at once.</summary>
public sealed class ActiveSwitcher : AScreenSwitcher
{
    [SerializeField, Required] SceneObject _screen = null!;

    public override void Show(int current)
    {
        _screen.SetActive(true);
        ShowNext(current);
    }

    public override void Hide(int current)
    {
        _screen.SetActive(false);
        HideNext(current);
    }
}
