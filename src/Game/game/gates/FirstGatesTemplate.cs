using System.Globalization;
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.DanceClubFinish;
using Modules.Brimvale.Components.UI;
using Modules.Core.Views;
using Modules.Progression;
using Modules.Utils;

namespace Modules.Brimvale;

/// <summary>
/// The dance club's first gates: the bodyguard lets the heroine in for <see cref="sinnersRequired"/>
/// followers, shown on the panel above. Once the authored levels have all been played and they come
/// round again, every club asks the standard price whatever its level was authored with.
/// </summary>
public sealed class FirstGatesTemplate : ViewElement
{
    public const int UniqueLevelCount = 12;
    public const int StandardSinnersRequired = 7;

    public int sinnersRequired = StandardSinnersRequired;
    [Required] public SceneObject sinnerRequirementUI = null!;
    [Required] public SegmentDisplay sinnerRequirementUIText = null!;
    [Required] public GatesAnimator gatesAnimator = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        if (ProgressionInfo.Of(SceneObject.Runtime).CurrentLevel > UniqueLevelCount - 1) sinnersRequired = StandardSinnersRequired;
        entity.Add(new FirstGates { GatesAnimator = gatesAnimator, SinnersRequired = sinnersRequired });
        sinnerRequirementUIText.Text = sinnersRequired.ToString(CultureInfo.InvariantCulture);
        entity.Add(new SinnerRequirementUIView { RequirementPanel = sinnerRequirementUI });
    }
}
