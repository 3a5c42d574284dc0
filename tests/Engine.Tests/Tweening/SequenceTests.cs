/*
 * Checks how tween sequences place their parts on one time line, and how they loop, complete and
 * start further sequences. A test makes its objects through the TweenWorld base class, chains
 * parts with Append, Join, Insert and the callback calls, then steps the clock with Frames and
 * samples the animated values. Expected numbers come from the frame count times 0.1 s, so changing
 * a duration or the frame length shifts the asserts that follow it. Callbacks write to a log or a
 * counter, which shows both their order and how often they ran.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : TweenWorld
{
    [Fact]
    public void AppendJoinIntervalAndCallbackKeepTheirTimes()
    {
        Transform a = Object("A"), b = Object("B");
        var log = new List<string>();
        // Resulting time line: a.X from 0 to 1 s, b.X from 0 to 0.5 s, a gap until 1.5 s with the
        // callback at its end, a.Y from 1.5 to 2.5 s and b.Y from 2 to 2.5 s. Join shares the
        // start of the part before it; Insert takes a time counted from the start of the sequence.
        Sequence sequence = Tween.Sequence()
            .Append(a.MoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(b.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"call {Runtime.Clock.FrameCount}"))
            .Append(a.MoveY(1f, 1f).SetEase(Ease.Linear))
            .Insert(2f, b.MoveY(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add($"done {Runtime.Clock.FrameCount}"));
        Assert.Equal(2.5f, sequence.Duration);

        Frames(5);
        Near(0.5f, a.Position.X);
        Assert.Equal(1f, b.Position.X);
        // Frame 14 is 1.4 s, still inside the gap: the callback due at 1.5 s must not have run.
        Frames(9);
        Assert.Empty(log);
        Assert.Equal(new Vector3(1, 0, 0), a.Position);
        Frames(6);
        Near(0.5f, a.Position.Y);
        Near(0f, b.Position.Y);
        // Frame 22 is 2.2 s, so the inserted move is 0.2 s into its 0.5 s, which gives 0.4.
        Frames(2);
        Near(0.4f, b.Position.Y);
        Frames(3);
        Assert.Equal(1f, b.Position.Y);
        Assert.Equal(new Vector3(1, 1, 0), a.Position);
        Assert.Equal(["call 15", "done 25"], log);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The appended parts end at 2 s. A callback at 0.5 s leaves completion at frame 20, while one
    /// at 3 s stretches the sequence to frame 30, where the callback still has to run before the
    /// completion.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "call 5, done 20")]
    [InlineData(3f, "call 30, done 30")]
    public void AnInsertedCallbackFiresOnTimeAndKeepsTheSequenceAsLongAsItsLastPart(float at, string expected)
    {
        var log = new List<string>();
        Tween.Sequence()
            .Append(Object("A").MoveX(1f, 1f))
            .AppendInterval(1f)
            .InsertCallback(at, () => log.Add($"call {Runtime.Clock.FrameCount}"))
            .OnComplete(() => log.Add($"done {Runtime.Clock.FrameCount}"));

        Frames(35);

        Assert.Equal(expected, string.Join(", ", log));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void RestartLoopsReplayFromTheStartValues(int loops)
    {
        Transform hammer = Object("Hammer");
        int hits = 0, completions = 0;
        // One pass takes 2 s, or 20 frames: the turn to 90 ends at 1 s together with the hit, and
        // the turn back ends at 2 s. LocalAxisAdd adds to the starting yaw, so a pass that did not
        // begin from the start values again would drift.
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(hammer.LocalRotate(new Vector3(0, 90, 0), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.InBack))
            .AppendCallback(() => hits++)
            .AppendInterval(0.5f)
            .Append(hammer.LocalRotate(new Vector3(0, -90, 0), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.InOutSine))
            .SetLoops(loops, LoopType.Restart)
            .OnComplete(() => completions++);

        Frames(10);
        SameYaw(90f, hammer.LocalEulerAngles.Y);
        Frames(10);
        SameYaw(0f, hammer.LocalEulerAngles.Y);
        // At frame 60 the hits were at frames 10, 30 and 50. Three loops end here, while the
        // endless run hits again at frames 70 and 90, which makes 5 by frame 100.
        Frames(40);
        Assert.Equal(3, hits);
        Assert.Equal(loops < 0 ? 0 : 1, completions);
        Frames(40);
        Assert.Equal(loops < 0 ? 5 : 3, hits);
        SameYaw(0f, hammer.LocalEulerAngles.Y);
    }

    [Fact]
    public void ColourFlashLoopsForever()
    {
        var step = new Material(Color.Red);
        int shadow = Material.PropertyToId("_ShadowColor");
        step.SetColor(shadow, Color.Black);
        Tween.Sequence()
            .Append(step.ColorTo(Color.White, 0.3f).SetEase(Ease.InSine))
            .Append(step.ColorTo(Color.Red, 0.3f).SetEase(Ease.OutSine))
            .SetLoops(-1);
        // Animates a second property of the same material, once through a getter and setter pair
        // and once through the property id, to show that both routes reach the same value and
        // leave the main colour alone.
        Tween.Sequence()
            .Append(Tween.To(() => step.GetColor(shadow), c => step.SetColor(shadow, c), Color.White, 0.3f).SetEase(Ease.InSine))
            .Append(step.ColorTo(shadow, Color.Black, 0.3f).SetEase(Ease.InSine))
            .SetLoops(-1);

        for (int cycle = 0; cycle < 3; cycle++)
        {
            // Each colour change takes 3 frames, so the samples land exactly where one part ends.
            // On the last frame of a pass the end colour must show, not the first colour of the
            // next pass.
            Frames(3);
            Assert.Equal(Color.White, step.Color);
            Assert.Equal(Color.White, step.GetColor(shadow));
            Frames(3);
            Assert.Equal(Color.Red, step.Color);
            Assert.Equal(Color.Black, step.GetColor(shadow));
        }
    }

    [Fact]
    public void YoyoPlaysBackAndLoopingSequenceStartsAnotherWhenDone()
    {
        Transform walker = Object("Walker");
        Transform blinker = Object("Blinker");
        Sequence walk = default;
        // The completion callback builds the next sequence while the frame is still being
        // processed. The new one counts its time from the following frame: started at frame 5, it
        // reaches -2 at frame 15, after its full first second.
        Tween.Sequence()
            .Append(walker.LocalMove(new Vector3(0, 0, 2), 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => walk = Tween.Sequence()
                .Append(walker.LocalMove(new Vector3(0, 0, -2), 1f).SetEase(Ease.Linear))
                .Append(walker.LocalMove(new Vector3(0, 0, 2), 1f).SetEase(Ease.Linear))
                .SetLoops(-1));
        blinker.MoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        Frames(5);
        Assert.Equal(2f, walker.LocalPosition.Z);
        Assert.True(walk.IsActive);
        Frames(10);
        Near(-2f, walker.LocalPosition.Z);
        Near(0.5f, blinker.Position.X);
        Frames(5);
        Assert.Equal(0f, blinker.Position.X);
        // Frame 30 is 2.5 s into the 2 s walk, so it is halfway through the first leg of the
        // second pass, between 2 and -2.
        Frames(10);
        Near(0f, walker.LocalPosition.Z);
        Assert.True(walk.IsActive);
    }

    [Fact]
    public void JoinsIntoAnEmptySequenceAllStartTogether()
    {
        Transform point = Object("Reference point"), label = Object("Label");
        var look = new Material(Color.White);
        var fade = new Curve([new Vector2(0, 0), new Vector2(1, 1)], CurveInterpolation.Linear);
        bool done = false;
        // With nothing appended yet, Join starts its part at 0, so three joins of 2 s give a
        // duration of 2 s and not 6.
        Sequence popup = Tween.Sequence()
            .Join(look.Fade(0f, 2f).SetEase(fade))
            .Join(point.LocalMove(new Vector3(0, 2, 0), 2f).SetEase(Ease.Linear))
            .Join(label.Scale(1.2f, 2f).From().SetEase(Ease.Linear))
            .OnComplete(() => done = true);
        Assert.Equal(2f, popup.Duration);
        // From applies its value as soon as it is called, before a frame has run; the scale then
        // goes from 1.2 back to 1 and passes 1.1 at half time.
        Assert.Equal(new Vector3(1.2f), label.LocalScale);

        Frames(10);
        Near(0.5f, look.Color.A);
        Near(new Vector3(0, 1, 0), point.LocalPosition);
        Near(new Vector3(1.1f), label.LocalScale);
        Frames(10);
        Assert.True(done);
        Assert.Equal(0f, look.Color.A);
        Assert.Equal(Vector3.One, label.LocalScale);
    }
}
