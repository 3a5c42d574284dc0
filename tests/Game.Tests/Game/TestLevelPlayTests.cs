using System.Numerics;
using Engine.Ecs;
using Engine.Input;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.Signals;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Game.Tests.Game;

/// <summary>The shipped test level played from the start-up scene, as a player would: a tap, a drag, and the run to the end.</summary>
public sealed class TestLevelPlayTests
{
    const float FrameDelta = 1f / 30f;

    [Fact]
    public void ATapStartsTheRunADragSteersWithinTheRoadAndTheCrowdAndStageFollowThePickables()
    {
        using var game = new PlayHarness(FrameDelta);
        // The test road as the first level: it runs to the end of its path, with no finish line to stop her.
        game.WriteContent("config/LevelsCollection.json", """{ "asset": { "type": "LevelsCollection", "Levels": [ "levels/TestLevel" ] } }""");
        game.Boot();
        game.StepUntil(() => game.ActiveScreen((int)Layers.MainLayer) is (int)MainScreens.TTS or (int)MainScreens.TTSTutorial, 120, "the tap-to-start screen");
        game.StepSeconds(1f); // the loading overlay fades away
        Entity heroine = game.World.Filter<Inc<PlayerView>>().First();
        PlayerMover mover = heroine.Get<PlayerMoverReference>().Mover;
        Assert.Equal(0f, heroine.Get<MovementSpeed>().CurrentSpeed); // she waits for the tap

        // The press that starts the run also begins the drag: far to the right, past the border.
        var start = new Vector2(270, 400);
        game.FingerDown(start).Step();
        Assert.Equal(1, game.Count<GamePlayState>());
        game.StepUntil(() => game.ActiveScreen((int)Layers.MainLayer) == (int)MainScreens.GamePlay, 10, "the screen of the run");
        for (int x = 300; x <= 540; x += 40) game.FingerMove(new Vector2(x, 400)).Step();
        game.FingerUp(new Vector2(540, 400)).Step(20);
        float half = new GameConfig().roadWidth / 2f;
        Assert.Equal(half, mover.targetPosition, 3);
        Assert.InRange(heroine.Get<ObjectView>().Transform.LocalPosition.X, half - 0.05f, half + 1e-3f);

        // Back to the middle with the arrow keys, then straight on through the level.
        var input = InputModule.Of(game.Runtime);
        input.QueueKey(Key.LeftArrow, down: true);
        game.StepUntil(() => mover.targetPosition <= 0.2f, 60, "her steering back to the middle");
        input.QueueKey(Key.LeftArrow, down: false);
        game.Step();

        Entity crowd = game.World.Filter<Inc<FollowingCrowd>>().First();
        int largest = 0, departures = 0, last = 0;
        var stages = new HashSet<AppearanceStageEnum> { heroine.Get<PlayerView>().Appearance };
        float end = heroine.Get<MovementCurve>().Cursor.Length;
        game.StepUntil(() =>
        {
            int size = crowd.Get<FollowingCrowd>().CurrentSize;
            if (size < last) departures++;
            largest = Math.Max(largest, size);
            last = size;
            stages.Add(heroine.Get<PlayerView>().Appearance);
            return heroine.Get<MovementCurve>().Cursor.Distance >= end;
        }, 1200, "the end of the road");

        Assert.True(largest >= 6, $"only {largest} sinners ever followed her");
        Assert.True(departures >= 1, "no reducer ever took a follower away");
        Assert.True(game.Count<CollectedTag>() >= 4, "she collected almost nothing on the way");
        Assert.True(stages.Count >= 2, $"her stage never changed ({string.Join(", ", stages)})");

        ref FollowingCrowd c = ref crowd.Get<FollowingCrowd>();
        Assert.InRange(c.LeftRoadEntities.Count - c.RightRoadEntities.Count, -1, 1);
        for (int i = 0; i < c.LeftRoadEntities.Count; i++) Assert.Equal(c.LeftRoadPosArray[i], c.LeftRoadEntities[i].Get<ObjectView>().Transform.LocalPosition);
        game.World.NewEntity().Add<UpdateSinnerCountSignal>(); // the stage is looked at again
        game.Step();
        Assert.Equal(ProgressStageSystem.StageOf(Data(game)), heroine.Get<PlayerView>().Appearance);
    }

    static LevelDataHolder Data(PlayHarness game)
    {
        SystemGroup brimvale = game.Loop.Systems!.Systems.OfType<SystemGroup>().Single(g => g.Name == BrimvaleProvider.GroupName);
        Assert.True(brimvale.TryGetInjected(out LevelDataHolder? data));
        return data!;
    }
}
