using Engine.Ecs;
using Engine.UI;
using Modules.Brimvale.Components.UI;
using Modules.UICore;
using Modules.Utils;

namespace Modules.Brimvale;

/// <summary>The crowd counter: how many sinners follow the heroine.</summary>
public sealed class SinnerCountPanel : AUIEntity
{
    public Text countText = null!;

    /// <summary>Registers the counter on its screen's own entity.</summary>
    public override void Init(EcsWorld world, Entity screen)
    {
        CountText.Prepare();
        screen.Add(new SinnerCountUIReference { WasteCount = countText });
    }
}
