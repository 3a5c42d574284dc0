/*
 * Checks how sinners gather in a crowd before play, and how they go back to their pool. The
 * constructor puts the pooled destructor, the start setter and a small seating system into one
 * rig, shares one Upgrades object with them and sets the world in NextLevelState. A test then
 * makes pooled sinners and a crowd entity, steps whole frames and reads the tags, parents and
 * counts left behind. Seating closes the loop: it raises CurrentSize, which is compared with
 * StartEcoLevel to decide whether another sinner is wanted.
 */
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Crowd;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Pooling;

namespace Game.Tests.Round;

/// <summary>The starting crowd gathering on the start screen and the pooled sinners going back, over the real sinner template.</summary>
public sealed class StartingCrowdTests
{
    readonly GameRig _rig;
    /// <summary>
    /// The rig's systems get this same instance, so a test can change a level after the constructor
    /// has run and the next step sees it. Level 3 asks for three sinners; 6 is the percentage the
    /// level is held at.
    /// </summary>
    readonly Upgrades _upgrades = new(null) { StartEcoLevel = 3, StartEcoPercentage = 6 };

    /// <summary>Seats each sinner that was asked to join under the crowd's object, as the crowd's own joining does.</summary>
    sealed class Seating : IRunSystem
    {
        Filter<Inc<CrowdElement, PickedByPlayerSignal>> _joining = null!;
        Filter<Inc<FollowingCrowd, ObjectView>> _crowd = null!;

        public void Run()
        {
            // Without a crowd the inner loop does nothing and the signal is gone by the end of the
            // frame. With two crowds a sinner would be counted in both and end under the last, so
            // the tests keep one crowd alive at a time.
            foreach (Entity sinner in _joining)
                foreach (Entity crowd in _crowd)
                {
                    crowd.Get<FollowingCrowd>().CurrentSize++;
                    sinner.Get<ObjectView>().Transform.SetParent(crowd.Get<ObjectView>().Transform);
                    // The tag belongs to neither filter, so taking it off here does not disturb
                    // the loops that are running.
                    sinner.Del<IdleElementTag>();
                }
        }
    }

    LevelDataHolder _level => _rig.Data;

    public StartingCrowdTests()
    {
        _rig = new GameRig(new SinnerPooledDestructor(), new LevelStartEcoSetter(), new Seating());
        // The join signal has to last through Seating and no longer: left on, it would make
        // Seating count the same sinner again in the next frame.
        _rig.EndFrame.DelHere<PickedByPlayerSignal>();
        _rig.Systems.Inject(_upgrades);
        StateFactory.CreateState<NextLevelState>(_rig.World);
    }

    /// <summary>
    /// Builds the least that Seating's crowd filter matches, a FollowingCrowd with an ObjectView.
    /// CurrentSize starts at 0, so the whole starting level is still to be filled.
    /// </summary>
    Entity Crowd()
    {
        SceneObject obj = _rig.Runtime.CreateObject("Crowd");
        Entity crowd = _rig.World.NewEntity();
        crowd.Add(new FollowingCrowd());
        crowd.Add(new ObjectView { SceneObject = obj, Transform = obj.Transform });
        crowd.Add<LevelEntityTag>();
        return crowd;
    }

    List<Entity> Starting() => _rig.With<StartingSinnerTag>();

    [Fact]
    public void TheBoughtCrowdFillsUpOneSinnerAFrameFromThePoolFirstThenFromTheFactory()
    {
        // Two pooled sinners for a crowd of three: the pool runs out after the second, so the
        // third has to come from the factory and carries LevelEntityTag instead of
        // PooledEntityTag.
        _rig.Pooling.CreateSinners(2);
        Entity crowd = Crowd();

        _rig.Step(3);
        Assert.Equal(3, crowd.Get<FollowingCrowd>().CurrentSize);
        Assert.Equal(3, Starting().Count);
        Assert.Equal(2, Starting().Count(s => s.Has<PooledEntityTag>()));
        Assert.Single(Starting(), s => !s.Has<PooledEntityTag>() && s.Has<LevelEntityTag>()); // made for this level, goes with it
        Assert.All(Starting(), s => Assert.True(s.Get<ObjectView>().SceneObject.ActiveSelf && !s.Has<InPool>()));
        Assert.Equal(6, _level.CurrentPercent);

        // Any value other than 6 would do here; it shows that the percentage is written again in a
        // frame where no sinner joins.
        _level.CurrentPercent = 50;
        _rig.Step();
        Assert.Equal(3, crowd.Get<FollowingCrowd>().CurrentSize); // full
        Assert.Equal(6, _level.CurrentPercent); // held at the starting beauty until play begins

        _rig.World.NewEntity().Add<StopStartSpawn>();
        _level.CurrentPercent = 50;
        // Emptying the count makes room for three again, so a size still at 0 after the step is
        // due to StopStartSpawn and not to a full crowd. The 50 likewise stays, because the hold
        // on the percentage ends too.
        crowd.Get<FollowingCrowd>().CurrentSize = 0;
        _rig.Step();
        Assert.Equal((0, 50), (crowd.Get<FollowingCrowd>().CurrentSize, _level.CurrentPercent));
    }

    [Fact]
    public void AStartingCrowdWhoseLevelIsReplacedBeforePlayIsParkedBeforeItsCrowdGoesAndGathersAgainInTheNextLevel()
    {
        _rig.Pooling.CreateSinners(3);
        Entity first = Crowd();
        _rig.Step(3);
        // Kept as a list of its own, since the sinners lose StartingSinnerTag in the next step and
        // Starting() would no longer find them.
        List<Entity> sinners = Starting();
        Assert.Equal(3, sinners.Count);

        first.Add<CleanEntityTag>(); // the next level was asked for: this one goes once that is in
        _rig.Step();
        Assert.All(sinners, s =>
        {
            Assert.True(s.Has<InPool>() && s.Has<IdleElementTag>() && !s.Has<StartingSinnerTag>());
            Assert.Same(_rig.Pooling.SinnerPool!.Transform, s.Get<ObjectView>().Transform.Parent);
        });
        _rig.Step(2);
        Assert.Equal(3, first.Get<FollowingCrowd>().CurrentSize); // the doomed crowd takes no one meanwhile

        first.Destroy(); // the clean-up: the crowd object goes, the pool's sinners stay
        _rig.Step();
        Assert.All(sinners, s => Assert.True(EngineObject.Exists(s.Get<ObjectView>().SceneObject)));

        Entity next = Crowd();
        _rig.Step(3);
        Assert.Equal(3, next.Get<FollowingCrowd>().CurrentSize);
        // Both id lists are sorted, because the pool may hand the sinners out in another order
        // than before. Equal lists mean the same three entities were reused and none was made
        // anew.
        Assert.Equal(sinners.Select(s => s.Id).Order(), Starting().Select(s => s.Id).Order());
        Assert.All(sinners, s => Assert.Same(next.Get<ObjectView>().Transform, s.Get<ObjectView>().Transform.Parent));
    }

    [Fact]
    public void AtCleanUpAStartingSinnerOnlyLosesTheMarkAndAnyOtherGoesBackToThePoolClean()
    {
        _rig.Pooling.CreateSinners(2);
        Crowd();
        // Lowered before the first step so that one of the two sinners joins and the other stays
        // in the pool. With the crowd full at 1, the other is not drawn again after it returns.
        _upgrades.StartEcoLevel = 1;
        _rig.Step();
        Entity starting = Assert.Single(Starting());
        Entity other = _rig.World.Filter<Inc<CrowdElement, InPool>>().First();
        // From here to the scale change the pooled sinner is made to look used: out of the pool,
        // with leftover tags, a shifted model and double size. Each of these has to be undone by
        // the return.
        other.Del<InPool>();
        other.Add<RoadBlockConsumedTag>();
        other.Add<CollectedTag>();
        other.Add<TowerComponentTag>();
        other.Get<CrowdElement>().Model.Transform.LocalPosition = new System.Numerics.Vector3(0.5f, 1f, 0f);
        other.Get<ObjectView>().Transform.LocalScale = new System.Numerics.Vector3(2f); // grown to a story of the finish tower
        // Read before the step, to show afterwards that the starting sinner was not moved on its
        // way through the destructor.
        var standing = starting.Get<ObjectView>().Transform.Position;

        starting.Add<ToDestroyTag>();
        other.Add<ToDestroyTag>();
        _rig.Step();

        Assert.False(starting.Has<ToDestroyTag>() || starting.Has<InPool>());
        Assert.Equal(standing, starting.Get<ObjectView>().Transform.Position);
        Assert.True(other.Has<IdleElementTag>() && other.Has<InPool>());
        Assert.False(other.Has<RoadBlockConsumedTag>() || other.Has<CollectedTag>() || other.Has<ToDestroyTag>() || other.Has<TowerComponentTag>());
        Assert.Equal(System.Numerics.Vector3.Zero, other.Get<CrowdElement>().Model.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, other.Get<ObjectView>().Transform.LocalScale);
        Assert.False(other.Get<Dickens>().DickensObject.ActiveSelf);
    }
}
