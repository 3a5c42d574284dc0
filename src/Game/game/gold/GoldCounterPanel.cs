using Engine.Scenes;
using Engine.UI;

namespace Modules.Brimvale;

/// <summary>The panel that counts the gold collected in the level.</summary>
public sealed class GoldCounterPanel : Behaviour
{
    public SceneObject goldPanel = null!;
    public Text text = null!;

    public void SetCounter(int value) => text.Value = string.Format("{0}", value);

    public void ShowHidePanel(bool show) => goldPanel.SetActive(show);
}
