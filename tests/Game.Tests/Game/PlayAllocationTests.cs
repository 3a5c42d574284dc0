using System.Numerics;
using Engine.Ecs;
using Engine.Services;
using Game.Testing;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.States;
using Modules.ToolBox.Pooling;
using Modules.ToolBox.Popups;

namespace Game.Tests.Game;

/// <summary>The frame loop of the run allocates nothing, also in frames where something happens on the road.</summary>
// Alone, so that no other game draws from the shared random source while these two play.
[Collection(RunsAlone.Name)]
public sealed class PlayAllocationTests
{
    const int Frames = 1300;
    const int Seed = 1224;

    [Fact]
    public void FramesOfPlayWithJoinsPickupsAndPopupsAllocateNothing()
    {
        // The first of some things in a process makes what every later game reuses (a delegate cached on
        // first use, a tween kind's accessors): a first game played the same way takes those, so what is
        // measured is what a game makes of its own. The same way means the same random draws too (which
        // look each sinner wears, where each one's walk starts): a look the first game never woke would
        // be woken for the first time in the process in a measured frame.
        Play(measure: false);
        Stretch seen = Play(measure: true);

        Assert.True(seen.Joins >= 2 && seen.Pickups >= 1 && seen.PopupFrames > 0,
            $"the stretch saw {seen.Joins} joins, {seen.Pickups} pickups and {seen.PopupFrames} frames with a popup");
        Assert.True(seen.StillRunning, "the run ended before the stretch did");
        Assert.Empty(seen.Allocating);
    }

    readonly record struct Stretch(int Joins, int Pickups, int PopupFrames, bool StillRunning, List<string> Allocating);

    /// <summary>Starts the test level, runs straight down the middle of the road and counts what each frame allocated.</summary>
    static Stretch Play(bool measure)
    {
        GlobalRandom.Seed(Seed);
        using var game = new PlayHarness(1f / 60f);
        game.WriteContent("config/LevelsCollection.json", """{ "asset": { "type": "LevelsCollection", "Levels": [ "levels/TestLevel" ] } }""");
        game.Boot();
        game.StepUntil(() => game.Count<PlayerView>() == 1, 600, "the test level");
        game.StepSeconds(1f);
        game.Tap(new Vector2(270, 480));
        game.StepUntil(() => game.Count<GamePlayState>() == 1, 10, "the run to start");

        Entity crowd = game.World.Filter<Inc<FollowingCrowd>>().First();
        int joins = 0, popupFrames = 0, size = crowd.Get<FollowingCrowd>().CurrentSize;
        int collected = game.Count<CollectedTag>();
        var allocating = new List<string>();
        for (int frame = 0; frame < Frames; frame++)
        {
            long bytes = game.StepCountingAllocations();
            int now = crowd.Get<FollowingCrowd>().CurrentSize;
            if (measure && bytes != 0) allocating.Add($"frame {frame}: {bytes} B, crowd {now} was {size}");
            if (now > size) joins += now - size;
            size = now;
            if (game.World.Filter<Inc<PopupTag>, Exc<InPool>>().Count > 0) popupFrames++;
        }
        return new Stretch(joins, game.Count<CollectedTag>() - collected, popupFrames, game.Count<GamePlayState>() == 1, allocating);
    }
}
