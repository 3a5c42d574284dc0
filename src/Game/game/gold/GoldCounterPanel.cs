using Engine.Ecs;
using Engine.Scenes;
using Engine.UI;
using Modules.Brimvale.Components.UI;
using Modules.UICore;
using Modules.Utils;

namespace Modules.Brimvale;

/// <summary>The gold counter of the overlay: the player's gold plus the gold of the run.</summary>
public sealed class GoldCounterPanel : AUIEntity
{
    public SceneObject goldPanel = null!;
    public Text text = null!;

    /// <summary>Registers the counter and asks for it to be filled at once.</summary>
    public override void Init(EcsWorld world, Entity screen)
    {
        CountText.Prepare();
        Entity entity = world.NewEntity();
        entity.Add(new GoldCounterPanelView { Panel = this });
        entity.Add<UIUpdateManual>();
    }

    public void SetCounter(int value) => text.Value = CountText.Of(value);

    public void ShowHidePanel(bool show) => goldPanel.SetActive(show);
}
