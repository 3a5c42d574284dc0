using System.Numerics;
using Engine.Cameras;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Timeline;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Finish;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.CameraSwitcher;
using static Game.Tests.Finish.FinishFixture;

namespace Game.Tests.Finish;

public sealed class TowerFinishTests
{
    [Fact]
    public void TheTowerTakesASinnerEveryShareOfItsTimeRisesAStoryForEachAndLeavesOneOnEachStepUntilNoneIsLeft()
    {
        using var finish = new FinishFixture(4, 2f, Staircase(10));
        finish.PlayToTheFinish(4);
        int begun = finish.Game.StepUntil(() => finish.Game.Count<TowerState>() == 1, 40, "the tower to begin");
        Assert.Equal(12, begun); // she is drawn onto the tower's start for 0.4 s first, from the frame she entered the zone
        float ground = finish.Heroine.Get<ObjectView>().Transform.Position.Y;

        var added = new List<int>();
        for (int frame = 1; frame <= 80; frame++)
        {
            int before = finish.Tower.TotalSize;
            finish.Game.Step();
            if (finish.Tower.TotalSize > before) added.Add(frame);
        }
        // 2 s for 4 sinners: one every 0.5 s (16 frames of 1/32 s) from the frame the tower began, never early.
        Assert.Equal([16, 32, 48, 64], added);
        Assert.Equal(ground + 4 * CreateTower.StoryHeight, finish.Heroine.Get<ObjectView>().Transform.Position.Y, 3); // the last lift is over

        finish.Game.StepUntil(() => finish.Game.Count<RoundCompletedState>() == 1, 200, "the round to be won");
        Assert.Equal(4, finish.LevelData.NumberOfStepsCollected);
        List<Entity> steps = finish.Steps;
        Assert.True(steps[3].Has<LastStepTag>());
        Assert.Equal(1, finish.Game.Count<LastStepTag>());
        Assert.All(steps.Take(5), s => Assert.False(s.Has<StepTag>())); // the fifth one ended it
        Assert.All(steps.Skip(5), s => Assert.True(s.Has<StepTag>()));

        // Each sinner stands on its own step, out of the tower.
        Assert.Equal([0f, 3f, 6f, 9f], StandingHeights(finish));

        // The fourth step, the last sinner's, flashes white and back; the others keep their colours.
        Color own = steps[2].Get<MaterialRef>().Material.Color;
        var seen = new List<Color>();
        for (int i = 0; i < 20; i++)
        {
            finish.Game.Step();
            seen.Add(steps[3].Get<MaterialRef>().Material.Color);
        }
        Assert.Contains(seen, c => c.R > 0.97f && c.G > 0.97f && c.B > 0.97f);
        Assert.Equal(own, steps[2].Get<MaterialRef>().Material.Color);
    }

    [Fact]
    public void TheLastStepTakesEverySinnerStillInTheTowerAndTheStepBeforeItFlashes()
    {
        using var finish = new FinishFixture(4, 2f, Staircase(2));
        finish.PlayToTheFinish(4);
        finish.Game.StepUntil(() => finish.Game.Count<RoundCompletedState>() == 1, 300, "the round to be won");

        Assert.Equal(1, finish.LevelData.NumberOfStepsCollected); // the last step is not counted
        Assert.True(finish.Steps[0].Has<LastStepTag>());
        Assert.False(finish.Steps[1].Has<LastStepTag>());
        Assert.Equal([0f, 3f, 6f, 9f], StandingHeights(finish)); // the rest of the tower stands on the last step as it was
        Assert.Equal(4, finish.Tower.TotalSize);
    }

    [Fact]
    public void WithNobodyFollowingSheWalksTheFinishAloneAndTheFirstStepEndsTheRoundWithNoneCounted()
    {
        using var finish = new FinishFixture(0, 2f, Staircase(5));
        finish.PlayToTheFinish(0);
        Assert.Equal(1f, finish.Heroine.Get<PlayerView>().PlayerVisualManager.Animator.GetFloat(PlayerVisualManager.WalkSpeedParameter));
        finish.Game.StepUntil(() => finish.Game.Count<RoundCompletedState>() == 1, 300, "the round to be won");

        Assert.Equal(0, finish.LevelData.NumberOfStepsCollected);
        Assert.Equal(0, finish.Tower.TotalSize);
        Assert.False(finish.Steps[0].Has<StepTag>());
        Assert.True(finish.Steps[1].Has<StepTag>());
    }

    [Fact]
    public void ASinnerLeftOnAStepWhileTheTowerIsStillBeingBuiltStaysWhereItStandsAndCountsOnce()
    {
        // Two sinners, one a second; the first step is reached before the second sinner is in, who then goes in
        // under the heroine on that step's top and meets the next riser; the heroine meets the third.
        using var finish = new FinishFixture(2, 2f, [new(0f, 0f, TowerStartZ + 13f), new(0f, 3f, TowerStartZ + 25f), new(0f, 6f, TowerStartZ + 33f), new(0f, 9f, TowerStartZ + 41f)]);
        finish.PlayToTheFinish(2);
        finish.Game.StepUntil(() => finish.LevelData.NumberOfStepsCollected == 1, 200, "the first step");
        Assert.Equal(1, finish.Tower.TotalSize); // the second sinner is not in the tower yet
        Transform first = finish.Game.World.Filter<Inc<ObjectView, Modules.Brimvale.Components.Crowd.RoadBlockConsumedTag>>().First().Get<ObjectView>().Transform;
        Vector3 where = first.Position;

        finish.Game.StepUntil(() => finish.Game.Count<RoundCompletedState>() == 1, 200, "the round to be won");

        Assert.Equal(2, finish.Tower.TotalSize);
        Assert.Equal(2, finish.LevelData.NumberOfStepsCollected); // each sinner once
        Assert.Equal(where, first.Position); // not lifted with the tower when the second one came in
        Assert.True(finish.Steps[1].Has<LastStepTag>());
        Assert.False(finish.Steps[2].Has<StepTag>()); // the third step ended it: nobody was left to give
        Assert.True(finish.Steps[3].Has<StepTag>());
    }

    [Theory]
    [InlineData(8, 2f, 8f)]     // the first riser reached with half the crowd still to go under the tower
    [InlineData(12, 0.5f, 24f)] // shares of a frame and a third: the leftover of each counts towards the next
    public void ATowerStillBeingBuiltOnTheStairsMeetsEveryRiserAndEndsOnTheLastSinnersStep(int sinners, float towerSeconds, float runUp)
    {
        using var finish = new FinishFixture(sinners, towerSeconds, Staircase(sinners + 2, runUp));
        finish.PlayToTheFinish(sinners);
        finish.Game.StepUntil(() => finish.Game.Count<TowerState>() == 1, 40, "the tower to begin");
        int built = finish.Game.StepUntil(() => finish.Tower.TotalSize == sinners, 400, "the tower to take every sinner");
        Assert.InRange(built * FinishFixture.FrameDelta, towerSeconds - 0.05f, towerSeconds + 0.05f); // its time, not more

        finish.Game.StepUntil(() => finish.Game.Count<RoundCompletedState>() == 1, 1600, "the round to be won");
        Assert.Equal(sinners, finish.LevelData.NumberOfStepsCollected);
        Assert.Equal(Enumerable.Range(0, sinners).Select(k => 3f * k).ToArray(), StandingHeights(finish));
        Assert.True(finish.Steps[sinners - 1].Has<LastStepTag>());
    }

    [Fact]
    public void TheFinishOpensOnAWideShotThenTheTimelineThenTheHeroineAndTheFirstStepSwingsBackOverTheTowersSize()
    {
        using var finish = new FinishFixture(10, 2f, Staircase(12, runUp: 34f));
        finish.PlayToTheFinish(10);
        CameraBrain brain = CameraBrain.OfMainCamera(finish.Game.Runtime)!;
        FinishCutsceneComponent cutscene = finish.Game.Find<FinishCutsceneComponent>();

        finish.Game.Step();
        Assert.Same(cutscene.startVCam, brain.ActiveVirtualCamera);
        finish.Game.StepSeconds(FinishCutsceneComponent.OpeningShotSeconds + 0.1f);
        Assert.Equal(TimelinePlayState.Playing, cutscene.timelineDirector.State);
        Assert.Equal("Up The Stairs", brain.ActiveVirtualCamera!.Name);
        Assert.Equal(0, cutscene.startVCam.Priority);

        finish.Game.StepUntil(() => cutscene.timelineDirector.State != TimelinePlayState.Playing, 120, "the timeline to end");
        finish.Game.Step();
        Assert.Equal("Finish", brain.ActiveVirtualCamera!.Name);

        finish.Game.StepUntil(() => finish.LevelData.NumberOfStepsCollected == 1, 200, "the first step");
        Assert.Equal(10, finish.Tower.TotalSize);
        finish.Game.Step();
        Assert.Equal("Finish End", brain.ActiveVirtualCamera!.Name);
        Assert.Equal(10 * StopBeforeStep.CameraZoomDelayPerSinner + 1.2f, brain.ActiveBlend.Time, 4); // 4.2 s
        Assert.Equal(CameraBlendStyle.EaseInOut, brain.ActiveBlend.Style);

        finish.Game.StepUntil(() => finish.Game.Count<RoundCompletedState>() == 1, 400, "the round to be won");
        Assert.Equal(10, finish.LevelData.NumberOfStepsCollected);
        Assert.Equal(TimelinePlayState.Stopped, cutscene.timelineDirector.State);
        finish.Game.StepSeconds(0.6f); // she has turned to face the camera
        Vector3 facing = finish.Heroine.Get<PlayerView>().PlayerModelTr.Forward;
        Vector3 towardsCamera = -Camera(finish).Transform.Forward;
        Assert.True(Vector3.Dot(Flat(facing), Flat(towardsCamera)) > 0.99f, $"she faces {facing}, the camera is towards {towardsCamera}");
    }

    [Theory]
    [InlineData(3, 10)] // she ends part-way up, the rest of the staircase before her
    [InlineData(10, 12)]
    [InlineData(6, 3)]  // the last step takes the rest of her tower: she ends on top of it
    public void AfterTheClimbTheCompletedPanelLeavesTheHeroineInSightOnTopOfTheStairs(int sinners, int steps)
    {
        using var finish = new FinishFixture(sinners, 1.2f, Staircase(steps));
        finish.PlayToTheFinish(sinners);
        finish.Game.StepUntil(() => finish.Game.Count<RoundCompletedState>() == 1, 1200, "the round to be won");
        finish.Game.StepSeconds(4f); // the camera has settled and the panel is up

        var camera = Camera(finish);
        var screen = new Vector2(finish.Game.Runtime.Screen.Width, finish.Game.Runtime.Screen.Height);
        Engine.UI.ScreenRect panel = Engine.UI.RectTransform.Of(finish.Game.Object("RoundCompleted/Panel")).GetScreenRect();
        Vector3 feet = finish.Heroine.Get<ObjectView>().Transform.Position;
        Vector3 face = finish.Game.All<CameraTarget>().Single(t => t.Id == CameraTargetId.FinishEndCamera).Target!.Position;
        foreach (Vector3 point in new[] { feet, face })
        {
            Vector3 seen = camera.WorldToScreenPoint(point, screen.X, screen.Y);
            Assert.True(seen.Z > 0f && seen.X > 0f && seen.X < screen.X && seen.Y < screen.Y, $"{point} is out of the picture at {seen}");
            Assert.True(seen.Y > panel.Max.Y, $"{point} is behind the panel: seen at {seen}, the panel reaches {panel.Max.Y}");
        }
    }

    /// <summary>The heights of the sinners that were put in the tower, each checked to stand on its own, out of the tower.</summary>
    static float[] StandingHeights(FinishFixture finish)
    {
        var heights = new List<float>();
        foreach (Entity sinner in finish.Game.World.Filter<Inc<ObjectView, Modules.Brimvale.Components.Crowd.RoadBlockConsumedTag>>())
        {
            Transform t = sinner.Get<ObjectView>().Transform;
            Assert.Null(t.Parent);
            float height = ((Engine.Physics.CapsuleCollider)sinner.Get<Modules.Brimvale.Components.Crowd.CrowdElement>().Collider).Height;
            Assert.Equal(CreateTower.StoryHeight, height * t.LocalScale.Y, 3); // grown to a story: as tall as a step
            heights.Add(MathF.Round(t.Position.Y, 2));
        }
        return [.. heights.Order()];
    }

    static Engine.Rendering.Camera Camera(FinishFixture finish) => Engine.Rendering.Camera.FindMain(finish.Game.Runtime)!;

    static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
