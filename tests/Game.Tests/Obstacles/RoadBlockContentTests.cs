using Engine;
using Engine.Content;
using Modules.Brimvale;

namespace Game.Tests.Obstacles;

public sealed class RoadBlockContentTests
{
    /// <summary>
    /// A sinner with no steps would hold the heroine at the block for good, and a walk with nowhere to go
    /// has no place to take him: both are errors where they are written, and the rest of the block is fine.
    /// </summary>
    [Fact]
    public void ASceneWithoutStepsOrAWalkWithoutItsPlaceIsAContentErrorAtThatStep()
    {
        using var content = new TemporaryContent();
        content.Write("templates/Block.json", """
            { "objects": [ { "name": "Block", "components": [
                { "type": "BlockTemplate", "sinnersRequired": 2, "requirementPanel": "#Block/Panel", "sinnersRequiredText": "#Block/Panel",
                  "sinnersActions": [
                    { "actionSchedule": [ { "sinnerActionType": "Walk", "to": "#Block/Spot", "duration": 1 }, { "sinnerActionType": "DestroySelf" } ] },
                    { "actionSchedule": [] },
                    { "actionSchedule": [ { "sinnerActionType": "Wait", "duration": 1 },
                                          { "sinnerActionType": "Walk", "duration": 1 } ] } ] } ],
              "children": [ { "name": "Spot" }, { "name": "Panel", "components": [ { "type": "SegmentDisplay" } ] } ] } ] }
            """);
        IReadOnlyList<ContentError> errors = new ContentLibrary(new EngineRuntime(), content.Root, GameContent.CreateTypes()).Check("templates/Block");

        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Path.EndsWith("sinnersActions[1]") && e.Message.Contains("at least one step"));
        Assert.Contains(errors, e => e.Path.EndsWith("sinnersActions[2].actionSchedule[1]") && e.Message.Contains("needs 'to'"));
    }
}
