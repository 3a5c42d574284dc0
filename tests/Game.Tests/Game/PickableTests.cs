/*
 * Checks what happens when the heroine touches a pickable and how moving pickables travel. A touch
 * is faked by a component that lives for one step; the count system then changes the score, marks
 * the pickable as collected and raises a vibration signal. The sliding and homing ones are placed
 * at chosen distances and their positions are compared with the configured speed times the frame
 * time.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Feedback;

namespace Game.Tests.Game;

public sealed class PickableTests
{
    readonly GameRig _rig = new(new SinnerCountChangeSystem(), new MovingPickablesProcessing());
    readonly Entity _heroine;

    public PickableTests()
    {
        _rig.EndFrame.DelHere<Triggered>();
        _heroine = _rig.Spawn("templates/Heroine", Vector3.Zero);
    }

    Entity Pickable(string template, float x, float z) => _rig.Spawn("templates/Pickables/" + template, new Vector3(x, 0f, z));

    /// <summary>
    /// Plays the part of the physics contact. The component is dropped at the end of the step, so
    /// each touch needs a new call.
    /// </summary>
    static void Touch(Entity pickable, Entity by) => pickable.GetOrAdd<Triggered>().Other = by;

    /// <summary>
    /// The points are positive in both cases and the template decides the direction: 85 + 30 = 115
    /// is held at 100, and 20 - 30 = -10 is held at 0.
    /// </summary>
    [Theory]
    [InlineData("Good", 85, 30, 100, HapticKind.RigidImpact)]
    [InlineData("Bad", 20, 30, 0, HapticKind.MediumImpact)]
    public void ThePercentStaysWithinItsScaleAndEveryPickGivesItsPulse(string template, int before, int points, int after, HapticKind pulse)
    {
        // A crowd without members is enough, since it just has to receive the removal signal. No
        // system in this rig acts on that signal and it is not dropped at the end of the step, so
        // it can still be read afterwards.
        Entity crowd = _rig.World.NewEntity();
        crowd.Add(new FollowingCrowd());
        Entity pickable = Pickable(template, 0, 3);
        pickable.Get<Pickable>().Percent = points;
        _rig.Data.CurrentPercent = before;
        _rig.Enter<GamePlayState>();

        Touch(pickable, _heroine);
        _rig.Step();

        Assert.Equal(after, _rig.Data.CurrentPercent);
        Assert.True(pickable.Has<CollectedTag>());
        Assert.Equal(template == "Bad", crowd.Has<RemoveSinnersSignal>());
        if (template == "Bad") Assert.Equal(2, crowd.Get<RemoveSinnersSignal>().ReduceCount);
        Assert.Equal(pulse, Assert.Single(_rig.With<VibroSignal>()).Get<VibroSignal>().Type); // no vibration service here to take it
        Animator look = pickable.Get<AnimatorRef>().Animator;
        // The animator needs a few frames to get into its new state.
        _rig.Step(3);
        Assert.True(look.GetCurrentAnimatorStateInfo(0).IsName("Picked"));

        Touch(pickable, _heroine); // counts once
        _rig.Step();
        Assert.Equal(after, _rig.Data.CurrentPercent);
    }

    [Fact]
    public void OnlyTheHeroineCollectsAndOnlyDuringPlayAndNothingIsLoggedOutsideTestMode()
    {
        Entity pickable = Pickable("Good", 0, 3);
        Entity sinner = _rig.Sinner(new Vector3(0f, 0f, 3f));
        _rig.Data.CurrentPercent = 20;
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            Touch(pickable, _heroine); // on the start screen
            _rig.Step();
            _rig.Enter<GamePlayState>();
            Touch(pickable, sinner);
            _rig.Step();
            Assert.Equal(20, _rig.Data.CurrentPercent);
            // The sinner's touch was dropped with its step, so the next touch starts from a clean
            // pickable.
            Assert.False(pickable.Has<CollectedTag>() || pickable.Has<Triggered>());

            Touch(pickable, _heroine);
            _rig.Step();
            Assert.Equal(30, _rig.Data.CurrentPercent);
            Assert.Empty(log);

            // Switched on in a running rig, so the setting has to be read at the moment of the
            // pick.
            _rig.Config.IsTestMode = true;
            Entity second = Pickable("Bad", 1, 3);
            Touch(second, _heroine);
            _rig.Step();
            // The templates' own points apply here: the good one took the score from 20 to 30, and
            // the bad one takes it back to 20.
            Assert.Equal("Lost 10 beauti, total beauti 20", Assert.Single(log).Message);
        }
    }

    [Fact]
    public void ASlidingPickableTurnsAtTheBordersAtAllTimes()
    {
        // Both start half a unit beyond the border at 4 and differ in their direction, which
        // decides whether they are put back.
        Entity right = Pickable("GoodSideToSide", 4.5f, 10);
        Entity left = Pickable("GoodSideToSide", 4.5f, 12);
        left.Get<MovableLeftRight>().IsMovingLeft = true;
        Transform r = right.Get<ObjectView>().Transform, l = left.Get<ObjectView>().Transform;

        _rig.Step(); // no play state needed

        Assert.Equal((4f, true), (r.LocalPosition.X, right.Get<MovableLeftRight>().IsMovingLeft)); // put back on the border, turned
        Assert.Equal(4.5f - _rig.Config.pickableLeftRightMoveSpeed * 0.1f, l.LocalPosition.X, 4); // beyond it but going left: on it goes
        Assert.True(left.Get<MovableLeftRight>().IsMovingLeft);
        _rig.Step(10);
        Assert.InRange(r.LocalPosition.X, -4f, 4f);
    }

    /// <summary>
    /// The reach of 7 includes its end: at exactly 7 the pickable moves, a hundredth farther it
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(7.01f, false)]
    [InlineData(7f, true)]
    public void AHomingPickableMovesOnlyWithinReachAndOnlyDuringPlay(float distance, bool moves)
    {
        Entity pickable = Pickable("GoodHoming", 0, distance);
        Transform t = pickable.Get<ObjectView>().Transform;
        _rig.Step();
        Assert.Equal(distance, t.Position.Z); // the start screen
        _rig.Enter<GamePlayState>();

        _rig.Step();

        // She stands at the origin and the pickable straight ahead of her, so its z is the
        // distance, and one frame takes off the speed times 0.1.
        Assert.Equal(moves ? distance - _rig.Config.pickableMoveToPlayerSpeed * 0.1f : distance, t.Position.Z, 4);
    }
}
