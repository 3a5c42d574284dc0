/*
 * Checks the forms of Animator.Play: by name on every layer, and with a layer and a start time. A
 * request takes effect on the next frame, which shows the requested start time, so each test steps
 * one frame before reading the state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Services;
using static Engine.Tests.Animation.Graph;

namespace Engine.Tests.Animation;

public sealed class AnimatorPlayTests
{
    /// <summary>
    /// Both layers have a Flinch, so playing it without a layer has a target in each.
    /// </summary>
    static AnimatorController TwoLayers() => Controller([],
        Layer([State("Idle", "Idle"), State("Flinch", "Jump", loop: false)]),
        Layer([State("Empty", ""), State("Flinch", "Jump", loop: false)]));

    [Fact]
    public void PlayOnEveryLayerStartsTheStateUnlessItIsAlreadyCurrent()
    {
        var figure = new Figure(TwoLayers());
        figure.Frames(2);
        figure.Animator.Play("Flinch");
        figure.Frames(1);
        Assert.True(figure.InState("Flinch", 0));
        Assert.True(figure.InState("Flinch", 1));
        Assert.Equal(0f, figure.Time(0));

        figure.Frames(2);
        float playing = figure.Time(1);
        figure.Animator.Play("Flinch");
        figure.Frames(1);
        // A restart would have put the time back to 0 after this one frame.
        Assert.True(figure.Time(1) > playing);
    }

    [Fact]
    public void PlayOnLayerZeroAtTimeZeroRestartsEvenTheCurrentState()
    {
        var figure = new Figure(TwoLayers());
        figure.Animator.Play("Flinch");
        figure.Frames(4);
        figure.Animator.Play("Flinch", 0, 0f);
        figure.Frames(1);
        Assert.Equal(0f, figure.Time(0));
        // Layer 1 keeps playing, so the restart reached layer 0 alone.
        Assert.True(figure.Time(1) > 0f);
    }

    [Fact]
    public void PlayAtTimeOneShowsTheFinalPose()
    {
        var bow = new FunctionClip("Bow", 1f, false, static (t, p) => p.Rotate(RigBone.Body, 40f * t));
        var figure = new Figure(Controller([], Layer([State("Idle", "Idle"), State("Hide", "Bow", loop: false)])));
        figure.Animator.Clips = BuiltInClips.AddTo(new ClipLibrary()).Register(bow);
        Quaternion rest = figure.Rig.Body.LocalRotation;
        figure.Frames(2);
        figure.Animator.Play("Hide", 0, 1f);
        figure.Frames(1);

        var expected = new Pose();
        bow.Sample(1f, expected);
        Assert.Equal(1f, figure.Time());
        // A clip's rotation is applied on top of the rest rotation, so the expected value is their
        // product.
        Assert.True(MathX.Angle(rest * expected[RigBone.Body].Rotation, figure.Rig.Body.LocalRotation) < 0.01f);
        // The clip turns the body 40 degrees at time 1; this guards against both sides being the
        // rest pose.
        Assert.True(MathX.Angle(rest, figure.Rig.Body.LocalRotation) > 20f);
    }

    [Fact]
    public void PlayingAnUnknownStateChangesNothing()
    {
        var figure = new Figure(TwoLayers());
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            figure.Animator.Play("Show", 0, 0f);
            Assert.Single(log);
        }
        figure.Frames(1);
        Assert.True(figure.InState("Idle"));
    }
}
