using Engine;
using Engine.UI;

namespace Modules.UICore;

/// <summary>Enables a canvas and its pointer hit test on show and disables both on hide, at once.</summary>
public sealed class CanvasSwitcher : AScreenSwitcher
{
    [SerializeField, Required] Canvas _canvas = null!;
    [SerializeField, Required] GraphicRaycaster _raycaster = null!;

    public Canvas Canvas { get => _canvas; set => _canvas = value; }

    public override void Show(int current)
    {
        _canvas.Enabled = true;
        _raycaster.Enabled = true;
        ShowNext(current);
    }

    public override void Hide(int current)
    {
        _canvas.Enabled = false;
        _raycaster.Enabled = false;
        HideNext(current);
    }
}
