using System.Globalization;
using Engine;
using Engine.Content;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.Obstacles;
using Modules.Brimvale.Components.UI;
using Modules.Core.Views;
using Modules.Utils;

namespace Modules.Brimvale;

/// <summary>
/// A road block: how many sinners it takes, the scripted steps of each sinner it takes, the pause
/// between their starts, and the panel that shows the number needed until it is passed.
/// </summary>
public sealed class BlockTemplate : ViewElement, IContentValidated
{
    public int sinnersRequired;
    public List<SinnersActionList> sinnersActions = new();
    public float delayBetweenSinnersActivation;
    [Required] public SceneObject requirementPanel = null!;
    [Required] public SegmentDisplay sinnersRequiredText = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new RoadBlock
        {
            SinnersRequired = sinnersRequired,
            SinnersActions = sinnersActions,
            DelayBetweenSinnersActivation = delayBetweenSinnersActivation,
        });
        sinnersRequiredText.Text = sinnersRequired.ToString(CultureInfo.InvariantCulture);
        entity.Add(new SinnerRequirementUIView { RequirementPanel = requirementPanel });
    }

    // A scene is over only when every sinner has run all its steps, so a sinner without steps would hold
    // the heroine at the block for good; a step that goes somewhere needs the place to go.
    void IContentValidated.Validate(ContentFaults faults)
    {
        for (int i = 0; i < sinnersActions.Count; i++)
        {
            List<SinnerAction>? steps = sinnersActions[i]?.actionSchedule;
            if (steps is not { Count: > 0 })
            {
                faults.Add($"sinnersActions[{i}]", "a sinner's scene needs at least one step, or the heroine would wait at the block for ever");
                continue;
            }
            for (int k = 0; k < steps.Count; k++)
            {
                SinnerAction? step = steps[k];
                if (step is null) continue;
                if (step.sinnerActionType is SinnerActionType.Walk or SinnerActionType.Fly or SinnerActionType.RotateIgnoreHeight or SinnerActionType.RotateWithHeight
                    && step.to is null)
                    faults.Add($"sinnersActions[{i}].actionSchedule[{k}]", $"a {step.sinnerActionType} step needs 'to', the place it goes or turns to");
                if (step.sinnerActionType is SinnerActionType.EmojiCry or SinnerActionType.ShowObject && step.target is null)
                    faults.Add($"sinnersActions[{i}].actionSchedule[{k}]", $"a {step.sinnerActionType} step needs 'target'");
            }
        }
    }
}
