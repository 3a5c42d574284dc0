/*
 * Checks when an Animator leaves a state and how it gets to the next one: conditions, any-state
 * transitions, exit time, cross-fades and faulty graphs. Each test builds a small controller, puts
 * it on a Figure, changes parameters and steps frames. Transitions are tested during a frame, so a
 * changed parameter shows its effect after the next step. One frame is 0.1 s, and the first frame
 * in a new state shows its start, which the frame counts below rely on.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Services;
using static Engine.Tests.Animation.Graph;

namespace Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Floats carry the threshold and value for each kind; Int casts the value back and Bool takes
    /// nonzero as true. The rows at the threshold itself, such as Greater with 0.5 against 0.5, pin
    /// the comparison as strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterKind.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterKind.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterKind.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Greater, 1f, 2f, true)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterKind.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterKind.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterKind.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void TransitionFiresExactlyWhenItsConditionHolds(AnimatorParameterKind kind, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        // The parameter starts where the condition fails, so only the set value can make it fire.
        float start = mode switch { AnimatorConditionMode.Greater => threshold, AnimatorConditionMode.Less => threshold,
            AnimatorConditionMode.Equals => threshold + 1f, AnimatorConditionMode.NotEqual => threshold,
            AnimatorConditionMode.If => 0f, _ => 1f };
        // Equals 3 starts at 4, for example, and NotEqual 3 starts at 3; IfNot starts at 1, which
        // is true.
        var figure = new Figure(Controller([Param("p", kind, start)],
            Layer([State("Idle"), State("Go")], Go("Idle", "Go", When("p", mode, threshold)))));
        // Staying in Idle here proves that the start value does not fire, so a later change of
        // state comes from the value set below.
        figure.Frames(2);
        Assert.True(figure.InState("Idle"));

        switch (kind)
        {
            case AnimatorParameterKind.Float: figure.Animator.SetFloat("p", value); break;
            case AnimatorParameterKind.Int: figure.Animator.SetInteger("p", (int)value); break;
            default: figure.Animator.SetBool("p", value != 0f); break;
        }
        figure.Frames(1);
        Assert.Equal(fires, figure.InState("Go"));
    }

    [Fact]
    public void AllConditionsMustHold()
    {
        var figure = new Figure(Controller([Param("walking", AnimatorParameterKind.Bool), Param("WalkType", AnimatorParameterKind.Int)],
            Layer([State("Idle"), State("Walk")],
                Go("Idle", "Walk", When("walking", AnimatorConditionMode.If), When("WalkType", AnimatorConditionMode.Equals, 2)))));
        // One of the two conditions now holds while WalkType is still at its default, so a graph
        // that accepted either condition would leave Idle here.
        figure.Animator.SetBool("walking", true);
        figure.Frames(2);
        Assert.True(figure.InState("Idle"));
        figure.Animator.SetInteger("WalkType", 2);
        figure.Frames(1);
        Assert.True(figure.InState("Walk"));
    }

    /// <summary>
    /// The any-state transition is first tried from Walk, a state with no transition of its own,
    /// and then from Lose itself, where canTransitionToSelf decides.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnyStateTransitionLeavesEveryStateAndRestartsItselfOnlyWhenAllowed(bool canTransitionToSelf)
    {
        AnimatorTransition toLose = Go(AnimatorTransition.AnyState, "Lose", When("lose", AnimatorConditionMode.Trigger));
        toLose.canTransitionToSelf = canTransitionToSelf;
        var figure = new Figure(Controller([Param("lose", AnimatorParameterKind.Trigger), Param("walking", AnimatorParameterKind.Bool)],
            Layer([State("Idle"), State("Walk", "Walk"), State("Lose", "Lose", loop: false)],
                toLose, Go("Idle", "Walk", When("walking", AnimatorConditionMode.If)))));
        figure.Animator.SetBool("walking", true);
        figure.Frames(2);
        Assert.True(figure.InState("Walk"));

        figure.Animator.SetTrigger("lose");
        figure.Frames(3);
        Assert.True(figure.InState("Lose"));
        Assert.False(figure.Animator.GetBool("lose"));
        // Kept as the mark for the restart check; it must be above 0, or a restart at 0 could not
        // be told from carrying on.
        float before = figure.Time();
        Assert.True(before > 0f);

        figure.Animator.SetTrigger("lose");
        figure.Frames(1);
        // Restarted at 0, or carried on with the trigger left waiting.
        Assert.Equal(canTransitionToSelf, figure.Time() < before);
        // A trigger is cleared by a transition that fires, so a refused one leaves it set.
        Assert.Equal(!canTransitionToSelf, figure.Animator.GetBool("lose"));
    }

    [Fact]
    public void ExitTimeMovesOnWhenTheStateHasPlayedThrough()
    {
        AnimatorTransition back = Go("Hop", "Idle");
        // With no conditions, the exit time alone decides; 1 means one full pass through the clip.
        back.hasExitTime = true;
        back.exitTime = 1f;
        var figure = new Figure(Controller([], Layer([State("Idle", "Idle"), State("Hop", "Jump", loop: false)], back)));
        figure.Animator.Play("Hop");
        figure.Frames(5); // 0.4 s of the 0.6 s clip
        Assert.True(figure.InState("Hop"));
        // Three more frames bring the time to 0.7 s, past the clip's 0.6 s end.
        figure.Frames(3);
        Assert.True(figure.InState("Idle"));
    }

    [Fact]
    public void CrossFadeBlendsThePosesByElapsedTime()
    {
        AnimatorTransition guard = Go("Rest", "Block", When("guard", AnimatorConditionMode.If));
        // Fade length in seconds, which makes four frames; the checks below count on it.
        guard.duration = 0.4f;
        var figure = new Figure(Controller([Param("guard", AnimatorParameterKind.Bool)], Layer([State("Rest"), State("Block", "Block")], guard)));
        // The clip ignores its time and holds the arms out at 85 degrees, so the measured angle
        // depends on the blend weight alone.
        figure.Animator.Clips = BuiltInClips.AddTo(new ClipLibrary()).Register(new FunctionClip("Block", 1f, true, static (_, p) => ClipMath.ArmsOut(p, 85f)));
        Quaternion rest = figure.Rig.ArmR.LocalRotation;
        figure.Frames(1);
        figure.Animator.SetBool("guard", true);
        figure.Frames(1);
        // The frame that fires the transition begins the fade: Rest is still the current state and
        // Block is reported as the next.
        Assert.True(figure.Animator.IsInTransition(0));
        Assert.True(figure.Animator.GetNextAnimatorStateInfo(0).IsName("Block"));

        figure.Frames(2); // halfway through the fade
        // Two frames are 0.2 s of 0.4 s, a weight of one half, so 42.5 degrees; the last argument
        // allows 1 degree of error.
        Assert.Equal(85f / 2f, MathX.Angle(rest, figure.Rig.ArmR.LocalRotation), 1f);

        // This makes 0.5 s since the fade began, past its length, so Block must have become the
        // current state at its full 85 degrees.
        figure.Frames(3);
        Assert.False(figure.Animator.IsInTransition(0));
        Assert.True(figure.InState("Block"));
        Assert.Equal(85f, MathX.Angle(rest, figure.Rig.ArmR.LocalRotation), 1f);
    }

    /// <summary>
    /// The graph has four faults: a transition to an unknown state, a condition on an unknown
    /// parameter, a Bool test on a Float and an unknown clip. The last transition is sound and must
    /// still work.
    /// </summary>
    [Fact]
    public void FaultyPiecesOfAGraphAreReportedAndLeftOutWhileTheRestWorks()
    {
        var controller = Controller([Param("go", AnimatorParameterKind.Trigger), Param("speed", AnimatorParameterKind.Float)],
            Layer([State("Idle"), State("Walk", "Wlak")],
                Go("Idle", "Nowhere", When("go", AnimatorConditionMode.Trigger)),
                Go("Idle", "Walk", When("missing", AnimatorConditionMode.If)),
                Go("Idle", "Walk", When("speed", AnimatorConditionMode.If)),
                Go("Idle", "Walk", When("go", AnimatorConditionMode.Trigger))));

        IReadOnlyList<string> problems = controller.Validate();
        Assert.Equal(4, problems.Count);
        // The controller's name leads each message, so a reader of the log can tell which graph to
        // correct.
        Assert.All(problems, p => Assert.StartsWith("Animator controller 'Test'", p));
        Assert.Contains(problems, p => p.Contains("'Nowhere'"));
        Assert.Contains(problems, p => p.Contains("'missing'"));
        Assert.Contains(problems, p => p.Contains("Float parameter 'speed'"));
        Assert.Contains(problems, p => p.Contains("'Wlak'"));

        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            var figure = new Figure(controller);
            figure.Animator.SetTrigger("go");
            figure.Frames(1);
            // The broken transition to Nowhere tests the same trigger and comes first, yet must
            // not use it up. Walk can be entered although its clip is unknown, so the fault costs
            // the clip and not the state.
            Assert.True(figure.InState("Walk"));
            // Using the controller reports the same number of problems to the log as Validate
            // returned.
            Assert.Equal(4, log.Count(e => e.Level == LogLevel.Error));
        }
    }
}
