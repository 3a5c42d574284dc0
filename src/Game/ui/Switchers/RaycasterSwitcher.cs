using Engine;
using Engine.UI;

namespace Modules.UICore;

/// <summary>Lets pointers reach a canvas on show and stops them on hide, at once; the canvas stays drawn.</summary>
public sealed class RaycasterSwitcher : AScreenSwitcher
{
    [SerializeField, Required] GraphicRaycaster _raycaster = null!;

    public override void Show(int current)
    {
        _raycaster.Enabled = true;
        ShowNext(current);
    }

    public override void Hide(int current)
    {
        _raycaster.Enabled = false;
        HideNext(current);
    }
}
