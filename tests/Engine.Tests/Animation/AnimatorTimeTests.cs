/*
 * Checks how an Animator's time advances: while disabled, while the game clock is stopped, at a
 * speed set by a parameter, and without allocating. Most tests use the single looping Walk state,
 * whose speed is "walkSpeed", and compare the state's time, counted in strides, with the elapsed
 * frames.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using static Engine.Tests.Animation.Graph;

namespace Engine.Tests.Animation;

public sealed class AnimatorTimeTests
{
    static AnimatorController Walking() => Controller([Param("walkSpeed", AnimatorParameterKind.Float, 1f)],
        Layer([State("Walk", "Walk", speedParameter: "walkSpeed")]));

    [Fact]
    public void DisabledAnimatorIsFrozenAndResumesWhereItStopped()
    {
        var figure = new Figure(Walking());
        figure.Frames(3);
        float time = figure.Time();
        Quaternion leg = figure.Rig.LegL.LocalRotation;

        figure.Animator.Enabled = false;
        figure.Animator.SetFloat("walkSpeed", 2f);
        figure.Frames(5);
        Assert.Equal(time, figure.Time());
        Assert.Equal(leg, figure.Rig.LegL.LocalRotation);

        figure.Animator.Enabled = true;
        figure.Frames(1);
        // One 0.1 s frame at speed 2 covers 0.2 s of the 0.9 s stride, about 0.222. The disabled
        // frames add nothing, but the speed set during them is kept.
        Assert.Equal(time + 0.1f * 2f / 0.9f, figure.Time(), 4);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void OnlyRealTimeAnimatorsRunWhileTheGameIsPaused(AnimatorUpdateMode mode, bool runs)
    {
        var figure = new Figure(Walking(), mode);
        // Scaled time stands still from here on, so any progress must come from unscaled time.
        figure.Runtime.Clock.TimeScale = 0f;
        figure.Frames(4);
        Assert.Equal(runs, figure.Time() > 0f);
    }

    [Fact]
    public void WalkSwingsTheLegsAtTheParameterSpeed()
    {
        var slow = new Figure(Walking());
        var fast = new Figure(Walking());
        fast.Animator.SetFloat("walkSpeed", 2f);
        Quaternion rest = slow.Rig.LegL.LocalRotation;
        slow.Frames(4);
        fast.Frames(4);

        Assert.Equal(2f * slow.Time(), fast.Time(), 4);
        // A third of a second into a 0.9 s stride the legs are well apart, swinging opposite ways.
        Assert.True(MathX.Angle(rest, slow.Rig.LegL.LocalRotation) > 15f);
        Vector3 footL = Vector3.Transform(-Vector3.UnitY, slow.Rig.LegL.LocalRotation);
        Vector3 footR = Vector3.Transform(-Vector3.UnitY, slow.Rig.LegR.LocalRotation);
        // The rotated down vectors point at the feet; a negative product means one is in front of
        // the hip and the other behind.
        Assert.True(footL.Z * footR.Z < 0f);
    }

    [Fact]
    public void EvaluatingAllocatesNothingInSteadyPlay()
    {
        AnimatorTransition fade = Go("Walk", "Dance", When("dance", AnimatorConditionMode.Trigger));
        fade.duration = 0.3f;
        AnimatorTransition back = Go("Dance", "Walk", When("dance", AnimatorConditionMode.Trigger));
        back.duration = 0.3f;
        var figure = new Figure(Controller([Param("walkSpeed", AnimatorParameterKind.Float, 1f), Param("dance", AnimatorParameterKind.Trigger)],
            Layer([State("Walk", "Walk", speedParameter: "walkSpeed"), State("Dance", "Dance")], fade, back)));
        Animator animator = figure.Animator;
        int dance = Animator.StringToHash("dance");
        // Warms up first, so that one-time allocations fall outside the measurement.
        for (int i = 0; i < 10; i++) animator.Evaluate(0.05f);

        // Counts this thread's allocations, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // A trigger every 20 steps of 0.05 s is one per second, longer than the 0.3 s fades,
            // so starting and finishing a fade are measured too.
            if (i % 20 == 0) animator.SetTrigger(dance);
            animator.SetFloat("walkSpeed", 1f + i % 3);
            animator.Play("Walk");
            animator.Evaluate(0.05f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
