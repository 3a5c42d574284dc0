/*
 * Checks how a filter keeps its list of matching entities while components come and go, above all
 * while that list is being walked. Each test builds entities in one world, changes them from
 * inside or outside a walk, then compares the visit order and the filter's queries with expected
 * values. Two forms of walking are covered: foreach over the filter, and handing pool records to a
 * struct body. The string-taking Walk helpers let one theory run both forms against the same
 * expectations. The rule behind many of the tests is that a running walk holds a lock, so joins
 * and leaves reach the member list only when the outermost walk ends.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class FilterTests
{
    struct Walker
    {
    }

    struct Blocked
    {
    }

    struct Anchor
    {
    }

    struct Speed
    {
        public float Value;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with an
    /// empty world and ids, filters and pools do not carry over between cases.
    /// </summary>
    readonly EcsWorld _world = new();

    /// <summary>Entities that walk and are anchored, so removing Walker does not kill them.</summary>
    Entity[] Walkers(int count)
    {
        var entities = new Entity[count];
        for (int i = 0; i < count; i++)
        {
            entities[i] = _world.NewEntity();
            entities[i].Add<Anchor>();
            entities[i].Add<Walker>();
        }
        return entities;
    }

    /// <summary>Hands each member to the test, as a system's body would.</summary>
    struct Recorder<T>(List<Entity> seen, Action<Entity>? visit) : IWalkBody<T>
        where T : struct
    {
        public void Visit(Entity entity, ref T record)
        {
            // The entity is recorded before the callback runs, so a visit that removes its own
            // entity or throws still counts as seen.
            seen.Add(entity);
            visit?.Invoke(entity);
        }
    }

    /// <summary>Adds each member's speed to a total and counts the members, by reference.</summary>
    struct SpeedUp : IWalkBody<Walker, Speed>
    {
        /// <summary>
        /// The body is a struct passed by ref, so Count written during the walk can be read from
        /// the caller's variable afterwards.
        /// </summary>
        public float By;
        public int Count;

        public void Visit(Entity entity, ref Walker walker, ref Speed speed)
        {
            speed.Value += By;
            Count++;
        }
    }

    /// <summary>
    /// The foreach form. The compiler disposes the enumerator when the loop ends, also when visit
    /// throws, and that is what lets waiting changes apply.
    /// </summary>
    static List<Entity> Walk(Filter filter, Action<Entity>? visit = null)
    {
        var seen = new List<Entity>();
        foreach (Entity e in filter)
        {
            seen.Add(e);
            visit?.Invoke(e);
        }
        return seen;
    }

    /// <summary>Walks a filter that includes Walker, with foreach or by handing its records to a body.</summary>
    List<Entity> Walk(string form, Filter filter, Action<Entity>? visit = null) => Walk<Walker>(form, filter, visit);

    /// <summary>
    /// TIncluded names the component whose pool drives the records form, so the filter must include
    /// it. The foreach form ignores it.
    /// </summary>
    List<Entity> Walk<TIncluded>(string form, Filter filter, Action<Entity>? visit = null) where TIncluded : struct
    {
        // Any form other than "foreach" takes the records path, so a misspelt form in InlineData
        // would silently run that one.
        if (form == "foreach") return Walk(filter, visit);
        var seen = new List<Entity>();
        // The recorder is a struct, but it holds a reference to the list, so the entities it adds
        // show up in seen.
        var recorder = new Recorder<TIncluded>(seen, visit);
        filter.Walk(_world.GetPool<TIncluded>(), ref recorder);
        return seen;
    }

    [Fact]
    public void MembershipFollowsIncludeAndExcludeLists()
    {
        Filter<Inc<Walker>, Exc<Blocked>> free = _world.Filter<Inc<Walker>, Exc<Blocked>>();
        Entity e = _world.NewEntity();

        e.Add<Walker>();
        Assert.True(free.Contains(e));
        // An excluded component takes the entity out although Walker is still there; deleting it
        // below brings the entity back without touching Walker.
        e.Add<Blocked>();
        Assert.False(free.Contains(e));
        Assert.True(free.IsEmpty);
        e.Del<Blocked>();
        Assert.Equal([e], Walk(free));
        e.Del<Walker>();
        Assert.Equal(0, free.Count);
    }

    [Fact]
    public void FilterMadeLaterSeesEntitiesThatAlreadyMatch()
    {
        Entity[] entities = Walkers(3);
        // Blocked is added before the filter exists, so the filter must find its members by
        // looking at existing entities, not by following later changes. Of the three, the middle
        // one has to be left out.
        entities[1].Add<Blocked>();

        Filter<Inc<Walker, Anchor>, Exc<Blocked>> free = _world.Filter<Inc<Walker, Anchor>, Exc<Blocked>>();

        Assert.Equal([entities[0], entities[2]], Walk(free));
    }

    [Fact]
    public void WorldKeepsOneFilterPerListAndWorld()
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();

        Assert.Same(walking, _world.Filter<Inc<Walker>>());
        Assert.Same(_world.Filter<Inc<Walker>, Exc<Blocked>>(), _world.Filter<Inc<Walker>, Exc<Blocked>>());
        // A filter belongs to its world: the same include list asked of a second world gives
        // another object.
        Assert.NotSame(walking, new EcsWorld().Filter<Inc<Walker>>());
    }

    [Fact]
    public void ListsThatContradictThemselvesAreRefused()
    {
        // Walker on both lists could match nothing, and the message must name the component at
        // fault. A component listed twice in one list is refused too.
        Assert.Contains("Walker", Assert.Throws<ArgumentException>(() => _world.Filter<Inc<Walker>, Exc<Walker>>()).Message);
        Assert.Throws<ArgumentException>(() => _world.Filter<Inc<Walker, Walker>>());
    }

    [Fact]
    public void WalkOrderIsJoinOrderAndTheLastMemberTakesALeaversSeat()
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        // On an empty filter, First and Last give Entity.Null instead of throwing.
        Assert.Equal(Entity.Null, walking.First());
        Assert.Equal(Entity.Null, walking.Last());
        Entity[] e = Walkers(4);

        Assert.Equal(e, Walk(walking));
        Assert.Equal(e[0], walking.First());
        Assert.Equal(e[3], walking.Last());

        e[1].Del<Walker>();

        // With seats e0, e1, e2, e3, removing e1 moves the last member e3 into seat 1, which gives
        // e0, e3, e2. Walk order is therefore join order only until something leaves.
        Assert.Equal([e[0], e[3], e[2]], Walk(walking));
        Assert.Equal(e[2], walking.Last());

        // From e0, e3, e2, removing e0 puts e2 in its seat, and removing e2 then puts e3 there, so
        // a single member is both first and last.
        e[0].Del<Walker>();
        e[2].Del<Walker>();
        Assert.Equal((e[3], e[3]), (walking.First(), walking.Last()));
    }

    [Theory]
    [InlineData("foreach", "del")]
    [InlineData("foreach", "add excluded")]
    [InlineData("foreach", "destroy")]
    [InlineData("records", "del")]
    [InlineData("records", "add excluded")]
    [InlineData("records", "destroy")]
    public void WalkSkipsAMemberThatLeftDuringItAndAppliesTheLeaveAfterwards(string form, string leave)
    {
        Filter<Inc<Walker>, Exc<Blocked>> free = _world.Filter<Inc<Walker>, Exc<Blocked>>();
        Entity[] e = Walkers(3);
        // Starts at -1 so that a callback that never reached the assignment cannot pass for a real
        // count.
        int countDuringWalk = -1;

        List<Entity> seen = Walk(form, free, current =>
        {
            // Changes happen only on the first visit, while e2 is still ahead of the walk, so the
            // test can tell whether a member that has left is passed over.
            if (current != e[0]) return;
            switch (leave)
            {
                case "del": e[2].Del<Walker>(); break;
                case "add excluded": e[2].Add<Blocked>(); break;
                case "destroy": e[2].Destroy(); break;
            }
            countDuringWalk = free.Count;
        });

        Assert.Equal([e[0], e[1]], seen);
        // Count still includes the leaver during the walk, because its seat is given up only at
        // the end: 3 inside, 2 after.
        Assert.Equal(3, countDuringWalk);
        Assert.Equal(2, free.Count);
        Assert.False(free.Contains(e[2]));
    }

    [Theory]
    [InlineData("foreach")]
    [InlineData("records")]
    public void WalkDoesNotReachEntitiesThatJoinDuringItButTheyJoinAfterwards(string form)
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Entity[] e = Walkers(2);
        Entity idle = _world.NewEntity();
        // The idle entity exists before the walk but does not match yet, so both ways of joining
        // are covered: gaining the component, and being created with it.
        idle.Add<Anchor>();
        Entity newcomer = default;

        List<Entity> seen = Walk(form, walking, current =>
        {
            if (current != e[0]) return;
            idle.Add<Walker>();
            newcomer = _world.NewEntity();
            newcomer.Add<Walker>();
        });

        Assert.Equal(e, seen);
        // The joins are applied in the order they were made, behind the two members already there.
        Assert.Equal([e[0], e[1], idle, newcomer], Walk(walking));
    }

    [Theory]
    [InlineData("foreach")]
    [InlineData("records")]
    public void IdOfAnEntityDestroyedDuringAWalkIsNotReusedBeforeTheWalkEnds(string form)
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Entity[] e = Walkers(2);
        Entity newcomer = default;

        List<Entity> seen = Walk(form, walking, current =>
        {
            if (current != e[0]) return;
            e[1].Destroy();
            newcomer = _world.NewEntity();
            newcomer.Add<Walker>();
        });

        Assert.Equal([e[0]], seen);
        // If the id were reused at once, the newcomer could be taken for the destroyed member
        // whose seat the walk has yet to reach. The id becomes free when the walk ends, and the
        // next entity created gets it.
        Assert.NotEqual(e[1].Id, newcomer.Id);
        Assert.Equal(e[1].Id, _world.NewEntity().Id);
    }

    [Fact]
    public void DataChangesDuringAWalkApplyAtOnce()
    {
        Entity[] e = Walkers(2);
        foreach (Entity entity in e) entity.Add<Speed>();
        float seenOnSecond = -1;

        Walk(_world.Filter<Inc<Walker, Speed>>(), current =>
        {
            // Only joins and leaves wait for the end of a walk. A write to a record goes straight
            // to the pool, so the 3 set while visiting e0 is there when e1 is visited.
            if (current == e[0]) e[1].Get<Speed>().Value = 3;
            else seenOnSecond = current.Get<Speed>().Value;
        });

        Assert.Equal(3, seenOnSecond);
    }

    [Theory]
    [InlineData("foreach")]
    [InlineData("records")]
    public void RemovingEveryMemberWhileWalkingVisitsEachOnce(string form)
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Entity[] e = Walkers(5);

        // Were leaves applied at once, removing e0 would move e4 into seat 0, behind the walk, and
        // e4 would be missed.
        List<Entity> seen = Walk(form, walking, current => current.Del<Walker>());

        Assert.Equal(e, seen);
        Assert.True(walking.IsEmpty);
    }

    [Theory]
    [InlineData("foreach")]
    [InlineData("records")]
    public void LeavingAndRejoiningDuringAWalkKeepsTheMember(string form)
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Entity[] e = Walkers(3);

        Walk(form, walking, current =>
        {
            if (current != e[0]) return;
            // The two changes cancel out: the member must be neither lost nor counted twice when
            // they are applied.
            e[1].Del<Walker>();
            e[1].Add<Walker>();
        });

        Assert.Equal(3, walking.Count);
        Assert.True(walking.Contains(e[1]));
    }

    [Theory]
    [InlineData("foreach", "leave", false)]
    [InlineData("foreach", "leave join", true)]
    [InlineData("foreach", "leave join leave", false)]
    [InlineData("records", "leave", false)]
    [InlineData("records", "leave join", true)]
    [InlineData("records", "leave join leave", false)]
    public void TheLastChangeDuringAWalkDecidesWhetherAMemberIsStillReachedAndKept(string form, string changes, bool kept)
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Entity[] e = Walkers(4);
        (bool, Entity, Entity) seenByQueries = default;

        List<Entity> seen = Walk(form, walking, current =>
        {
            // Acting on the second visit leaves e0 already walked and e2 and e3 still to come.
            if (current != e[1]) return;
            // one behind the walk, one ahead of it, and the one in the last seat
            foreach (string change in changes.Split(' '))
                foreach (Entity changed in (Entity[])[e[0], e[2], e[3]])
                    if (change == "leave") changed.Del<Walker>();
                    else changed.Add<Walker>();
            // Unlike Count, these queries take waiting changes into account: after "leave", First
            // passes over e0 and Last falls back from e3 to e1, although the seats have not moved.
            seenByQueries = (walking.Contains(e[2]), walking.First(), walking.Last());
        });

        Assert.Equal(kept ? e : [e[0], e[1]], seen);
        Assert.Equal(kept ? (true, e[0], e[3]) : (false, e[1], e[1]), seenByQueries);
        // Applying the changes does not restore the old seats. The leavers go first, leaving e1
        // alone, then rejoin in the order they were added, which gives e1, e0, e2, e3.
        Assert.Equal(kept ? [e[1], e[0], e[2], e[3]] : [e[1]], Walk(walking));
        Assert.Equal(kept, walking.Contains(e[0]));
    }

    [Fact]
    public void AWalkEndedByHandReadsNoFurtherAndReleasesTheLock()
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Entity[] e = Walkers(3);

        Filter.Enumerator walk = walking.GetEnumerator();
        Assert.True(walk.MoveNext());
        walk.Dispose();
        // A second Dispose must do nothing; releasing the lock twice would upset the count for
        // other walks.
        walk.Dispose();

        Assert.False(walk.MoveNext());
        e[0].Del<Walker>();
        // The leave was applied at once: e2 moved from the last seat into seat 0. With the lock
        // still held, the removal would have waited.
        Assert.Equal([e[2], e[1]], Walk(walking));
    }

    [Theory]
    [InlineData("foreach")]
    [InlineData("records")]
    public void NestedWalksApplyChangesWhenTheOutermostEnds(string innerForm)
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Filter<Inc<Anchor>> anchored = _world.Filter<Inc<Anchor>>();
        Entity[] e = Walkers(3);
        var outer = new List<Entity>();
        int countAfterInner = -1;

        foreach (Entity current in walking)
        {
            outer.Add(current);
            if (current != e[0]) continue;
            List<Entity> inner = Walk<Anchor>(innerForm, anchored, other =>
            {
                if (other == e[1]) e[2].Del<Walker>();
            });
            // Losing Walker does not affect the Anchor filter, so the inner walk still reaches e2.
            Assert.Equal(e, inner);
            // The end of the inner walk must not apply the leave, since the outer walk still
            // relies on the seats; hence 3 here and 2 after the outer loop.
            countAfterInner = walking.Count;
        }

        Assert.Equal([e[0], e[1]], outer);
        Assert.Equal(3, countAfterInner);
        Assert.Equal(2, walking.Count);
    }

    [Theory]
    [InlineData("foreach")]
    [InlineData("records")]
    public void WalkLeftByAnExceptionReleasesTheLock(string form)
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Entity[] e = Walkers(2);

        // Assert.Throws accepts only this exact type, so a different exception coming from the
        // walk itself would fail the test.
        Assert.Throws<InvalidProgramException>(() => Walk(form, walking, _ => throw new InvalidProgramException()));
        e[0].Del<Walker>();

        // Had the lock stayed held, the leave would still be waiting and Count would be 2.
        Assert.Equal(1, walking.Count);
    }

    [Fact]
    public void RecordsWalkHandsEachMembersOwnRecordsAndReturnsTheBody()
    {
        Filter<Inc<Walker, Speed>, Exc<Blocked>> free = _world.Filter<Inc<Walker, Speed>, Exc<Blocked>>();
        Entity[] e = Walkers(3);
        for (int i = 0; i < e.Length; i++) e[i].Add(new Speed { Value = i });
        e[1].Add<Blocked>();
        var body = new SpeedUp { By = 10 };

        free.Walk(_world.GetPool<Walker>(), _world.GetPool<Speed>(), ref body);

        Assert.Equal(2, body.Count);
        // The speeds start as 0, 1 and 2. Members e0 and e2 gain 10, while the blocked e1 keeps 1,
        // which also shows that each record was paired with its own entity.
        Assert.Equal([10f, 1f, 12f], e.Select(entity => entity.Get<Speed>().Value));
    }

    [Fact]
    public void RecordsWalkTakesOnlyPoolsOfItsWorldThatTheFilterIncludes()
    {
        Filter<Inc<Walker>> walking = _world.Filter<Inc<Walker>>();
        Walkers(1);
        var body = new SpeedUp();
        var recorder = new Recorder<Walker>([], null);

        // SpeedUp needs Walker and Speed, but the filter includes only Walker, so the call is
        // refused before the body runs and its Count stays 0.
        var notIncluded = Assert.Throws<ArgumentException>(() => walking.Walk(_world.GetPool<Walker>(), _world.GetPool<Speed>(), ref body));
        var elsewhere = Assert.Throws<ArgumentException>(() => walking.Walk(new EcsWorld().GetPool<Walker>(), ref recorder));

        Assert.Contains("does not include", notIncluded.Message);
        Assert.Contains("Speed", notIncluded.Message);
        Assert.Contains("another world", elsewhere.Message);
        Assert.Equal(0, body.Count);
        Walkers(1);
        Assert.Equal(2, walking.Count); // no walk was left holding the lock
    }
}
