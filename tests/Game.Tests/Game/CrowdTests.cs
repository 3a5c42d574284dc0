/*
 * Checks how sinners join the heroine's crowd, how they are seated in two columns and how the
 * columns close up when some leave. The systems share one rig: a touch makes a sinner join, a
 * removal signal or a road block takes sinners out, and reordering then moves the rest up. Signals
 * live for one step, so a test adds one, steps the rig and then reads the crowd's lists, its size
 * and the sinners' places.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Game.Tests.Game;

public sealed class CrowdTests
{
    /// <summary>
    /// The order carries a signal through one step: the touch comes first, then the seating, then
    /// departures and last the closing of ranks.
    /// </summary>
    readonly GameRig _rig = new(new PlayerTouchSinnerOnRoad(), new OnRoadElementsAddSystem(), new RemoveSinnersFromCrowd(), new ReorderCrowd());
    readonly Entity _heroine;

    public CrowdTests()
    {
        // These one-frame components have to go after every step. A removal signal that was
        // ignored on the start screen would otherwise still be waiting when play begins.
        _rig.EndFrame.DelHere<Triggered>();
        _rig.EndFrame.DelHere<PickedByPlayerSignal>();
        _rig.EndFrame.DelHere<RemoveSinnersSignal>();
        _rig.EndFrame.DelHere<ReorderSinnersSignal>();
        _rig.EndFrame.DelHere<UpdateSinnerCountSignal>();
        _heroine = _rig.Spawn("templates/Heroine", Vector3.Zero);
    }

    /// <summary>A crowd whose left seats are at x = -1 and right seats at x = 1, one row a seat.</summary>
    Entity Crowd(int seatsPerColumn) => _rig.Crowd(seatsPerColumn);

    List<Entity> Join(int count) => _rig.Join(_heroine, count);

    /// <summary>
    /// Joined sinners are children of the crowd's transform, so the local position is the seat
    /// itself, wherever the crowd stands.
    /// </summary>
    static Vector3 Seat(Entity sinner) => sinner.Get<ObjectView>().Transform.LocalPosition;

    static string Columns(in FollowingCrowd crowd) =>
        $"L{crowd.LeftRoadEntities.Count} R{crowd.RightRoadEntities.Count} size {crowd.CurrentSize}";

    [Fact]
    public void SinnersTakeTheSeatsInTurnAndSeatedOnesCloseRanksAfterADeparture()
    {
        Entity crowd = Crowd(6);
        List<Entity> s = Join(5);

        ref FollowingCrowd c = ref crowd.Get<FollowingCrowd>();
        // Seats fill left, right, left and so on, and a sinner's index in its column is its row:
        // the third on the left sits at z = -2.
        Assert.Equal([s[0], s[2], s[4]], c.LeftRoadEntities);
        Assert.Equal([s[1], s[3]], c.RightRoadEntities);
        Assert.Equal([new(-1, 0, 0), new(1, 0, 0), new(-1, 0, -1), new(1, 0, -1), new(-1, 0, -2)], s.Select(Seat));
        Assert.All(s, x => Assert.Same(crowd.Get<ObjectView>().Transform, x.Get<ObjectView>().Transform.Parent));
        Assert.All(s, x => Assert.True(x.Get<Dickens>().DickensObject.ActiveSelf && !x.Has<IdleElementTag>()));
        Assert.True(crowd.Has<UpdateSinnerCountUIManual>());

        // With 3 and 3, two of the left column go (a road block takes them): 1 and 3, so the right column's last crosses.
        Entity last = Join(1)[0];
        LeaveByBlock(crowd, s[0]);
        LeaveByBlock(crowd, s[2]);
        _rig.Step();
        c = ref crowd.Get<FollowingCrowd>();
        Assert.Equal("L2 R2 size 4", Columns(c));
        // The sinner from the third row on the left moves up to the first, and the one that
        // crosses over joins behind it instead of taking the front.
        Assert.Equal([s[4], last], c.LeftRoadEntities);
        Assert.Equal([new(-1, 0, 0), new(-1, 0, -1)], c.LeftRoadEntities.Select(Seat));
        Assert.Equal([new(1, 0, 0), new(1, 0, -1)], c.RightRoadEntities.Select(Seat));

        // A departure that leaves 3 and 2 moves nobody across.
        Join(2);
        // Two joins bring the columns to 3 and 3, and the front sinner on the right leaves. A
        // difference of one is left as it is, and the two behind move up a row.
        LeaveByBlock(crowd, crowd.Get<FollowingCrowd>().RightRoadEntities[0]);
        _rig.Step();
        c = ref crowd.Get<FollowingCrowd>();
        Assert.Equal("L3 R2 size 5", Columns(c));
        for (int i = 0; i < c.RightRoadEntities.Count; i++) Assert.Equal(new Vector3(1, 0, -i), Seat(c.RightRoadEntities[i]));
    }

    /// <summary>
    /// Takes a sinner out directly, without a removal signal, and marks it as taken by a block. The
    /// others keep their old seats until the next step closes the ranks, so callers step the rig
    /// before they look.
    /// </summary>
    static void LeaveByBlock(Entity crowd, Entity sinner)
    {
        RemoveSinnersFromCrowd.LeaveCrowd(crowd, sinner);
        sinner.Add<RoadBlockConsumedTag>();
    }

    [Fact]
    public void AFullColumnCountsTheSinnerWithoutASeatUntilSomeoneLeaves()
    {
        Entity crowd = Crowd(1);
        List<Entity> s = Join(3);

        ref FollowingCrowd c = ref crowd.Get<FollowingCrowd>();
        // The size is kept apart from the lists: two sinners are seated, yet three are counted, so
        // adding up the columns does not give the size.
        Assert.Equal("L1 R1 size 3", Columns(c));
        Assert.Same(crowd.Get<ObjectView>().Transform, s[2].Get<ObjectView>().Transform.Parent); // rides along where it stands
        Assert.Equal(new Vector3(0f, 0f, 7f), s[2].Get<ObjectView>().Transform.Position);

        _rig.Enter<GamePlayState>();
        crowd.Add(new RemoveSinnersSignal { ReduceCount = 1 });
        _rig.Step();
        Assert.Equal(2, crowd.Get<FollowingCrowd>().CurrentSize);
    }

    [Fact]
    public void AReducerTakesNoMoreThanFollowAndOnlyDuringPlay()
    {
        Entity crowd = Crowd(4);
        List<Entity> s = Join(2);
        // Asks for three of two: nothing may happen before play, and during play the size must
        // stop at zero.
        crowd.Add(new RemoveSinnersSignal { ReduceCount = 3 });
        _rig.Step();
        Assert.Equal(2, crowd.Get<FollowingCrowd>().CurrentSize); // the start screen: nobody leaves

        _rig.Enter<GamePlayState>();
        // Taken when the sinners already hang under the crowd, so leavers or puffs that end up as
        // extra root objects would raise the number.
        int objectsBefore = _rig.Runtime.Scenes.ActiveScene.RootObjects.Count;
        crowd.Add(new RemoveSinnersSignal { ReduceCount = 3 });
        _rig.Step();

        Assert.Equal("L0 R0 size 0", Columns(crowd.Get<FollowingCrowd>()));
        Assert.All(s, x => Assert.True(x.Has<IdleElementTag>() && !x.Get<ObjectView>().SceneObject.ActiveSelf));
        Assert.Equal(2, crowd.Get<ObjectView>().Transform.Children.Count(t => t.SceneObject.Name == "SinnerLeave")); // one grey puff each
        Assert.Equal(objectsBefore, _rig.Runtime.Scenes.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void AStrollingSinnerStopsStrollingWhenItJoinsAndKeepsItsSeat()
    {
        Entity crowd = Crowd(2);
        Entity sinner = _rig.Sinner(new Vector3(0f, 0f, 5f));
        CrowdElementAnimator animator = sinner.Get<CrowdElement>().Animator;
        animator.PlayIdleWalk(isIdleWalkOnZRoad: false);
        _rig.Step(5);
        Assert.True(animator.IsStrolling);

        // Stands in for a physical contact, with the heroine as the other party.
        sinner.Add(new Triggered { Other = _heroine });
        _rig.Step();
        // Forty more frames give a stroll that was not stopped the time to carry the sinner off
        // its seat.
        _rig.Step(40);

        Assert.False(animator.IsStrolling);
        Assert.Equal(new Vector3(-1f, 0f, 0f), Seat(sinner));
    }

    [Fact]
    public void OnlyTheHeroineGathersSinnersAndSheDoesSoInEveryState()
    {
        Entity crowd = Crowd(4);
        Entity sinner = _rig.Sinner(new Vector3(0f, 0f, 5f));
        Entity other = _rig.Sinner(new Vector3(1f, 0f, 5f));
        sinner.Add(new Triggered { Other = other });
        _rig.Step();
        Assert.True(sinner.Has<IdleElementTag>());

        // A lost round is neither the start screen nor play, so joining here shows that it does
        // not wait for either.
        _rig.Enter<RoundFailedState>();
        sinner.Add(new Triggered { Other = _heroine });
        _rig.Step();
        Assert.False(sinner.Has<IdleElementTag>());
        Assert.Equal(1, crowd.Get<FollowingCrowd>().CurrentSize);
    }
}
