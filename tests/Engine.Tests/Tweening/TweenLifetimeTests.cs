/*
 * Checks when tweens end and what their ending sets off: completion or killing by target or by
 * handle, loop counts, old handles, destroyed objects, throwing callbacks and the two kinds of
 * time. The tests start tweens, run a few frames of 0.1 s, end them in one way, and compare the
 * final values, the callback log and the number of active tweens. Running more frames afterwards
 * shows that an ended tween neither moves its object nor calls back again.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Services;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenLifetimeTests : TweenWorld
{
    [Fact]
    public void CompletingATargetJumpsItsTweensToTheirEndsAndFiresTheirCallbacks()
    {
        Transform sinner = Object("Sinner"), other = Object("Other");
        var log = new List<string>();
        sinner.Move(new Vector3(5, 0, 0), 2f).OnComplete(() => log.Add("move")).OnKill(() => log.Add("move ended"));
        // At 0.1 s this tween is still waiting out its delay of 1 s. Completing the target must
        // include it, jump it to 3 and count it, hence the result of 2.
        sinner.Scale(3f, 2f).SetDelay(1f).OnComplete(() => log.Add("scale"));
        Tween untouched = other.Move(new Vector3(1, 0, 0), 2f);
        Frames(1);

        Assert.Equal(2, Tween.Complete(sinner));
        // For one tween, completion comes before the kill callback, and both run before the next
        // tween of the target is handled.
        Assert.Equal(["move", "move ended", "scale"], log);
        Assert.Equal(new Vector3(5, 0, 0), sinner.Position);
        Assert.Equal(new Vector3(3f), sinner.LocalScale);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void KillingATargetStopsItsTweensWhereTheyAreWithoutCompletion()
    {
        Transform button = Object("Button");
        var log = new List<string>();
        button.Scale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("killed"));
        Frames(5);

        // Half of the way from 1 to 2 is 1.5, and the scale must still be there ten frames later.
        // Killing reports one tween ended and runs OnKill without OnComplete.
        Assert.Equal(1, button.KillTweens());
        Frames(10);
        Assert.Equal(new Vector3(1.5f), button.LocalScale);
        Assert.Equal(["killed"], log);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Kill without completing leaves the scale at 1.5. With completing it first jumps to 2 and
    /// runs OnComplete, then OnKill. Either way the handle is inactive as soon as the call returns.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, "killed")]
    [InlineData(true, 2f, "complete, killed")]
    public void KillingAHandleStopsItWhereItIsOrAtItsEnd(bool complete, float scale, string expected)
    {
        Transform button = Object("Button");
        var log = new List<string>();
        Tween grow = button.Scale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("killed"));
        Frames(5);

        grow.Kill(complete);

        Assert.Equal((new Vector3(scale), expected, false), (button.LocalScale, string.Join(", ", log), grow.IsActive));
        Frames(10);
        Assert.Equal((new Vector3(scale), expected), (button.LocalScale, string.Join(", ", log)));
    }

    /// <summary>
    /// A count of 0 behaves like 1: one pass of 5 frames and one completion. The endless loops in
    /// the sequence tests use -1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALoopCountBelowOnePlaysOnePass(int loops)
    {
        Transform mover = Object("Mover");
        int completions = 0;
        Tween move = mover.MoveX(1f, 0.5f).SetLoops(loops).OnComplete(() => completions++);

        Frames(5);
        Assert.Equal((false, 1f, 1), (move.IsActive, mover.Position.X, completions));
        Frames(5);
        Assert.Equal((1f, 1), (mover.Position.X, completions));
    }

    [Fact]
    public void StaleHandleCannotReachTheTweenThatReusedItsSlot()
    {
        Transform first = Object("First"), second = Object("Second");
        int completions = 0;
        Tween old = first.Move(Vector3.One, 1f);
        // Killed before a frame has run, so the first object must stay at zero. The frame that
        // follows gives the module a chance to free the slot before the next tween is made.
        old.Kill();
        Frames(1);
        Tween fresh = second.Move(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // None of these calls may reach the fresh tween. If one did, it would be killed, finish
        // early, loop on or add 100 to the completion count.
        old.Kill();
        old.Complete();
        old.SetEase(Ease.InBack).SetLoops(-1).OnComplete(() => completions += 100);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Frames(10);
        Assert.Equal(new Vector3(2, 0, 0), second.Position);
        Assert.Equal(1, completions);
        Assert.Equal(Vector3.Zero, first.Position);
    }

    [Fact]
    public void TweensOfADestroyedObjectEndSilently()
    {
        Transform sinner = Object("Sinner");
        Transform heroine = Object("Heroine");
        var log = new List<string>();
        Tween fall = sinner.MoveY(-20f, 1.2f).OnComplete(() => log.Add("fall")).OnKill(() => log.Add("fall ended"));
        // The sequence mixes a tween of the object about to be destroyed with one of an object
        // that lives on. Losing the first must not stop the second, the callback at 0.5 s or the
        // completion.
        Tween.Sequence()
            .Append(sinner.Move(new Vector3(3, 0, 0), 0.5f))
            .Join(heroine.Move(new Vector3(0, 0, 3), 0.5f))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("sequence"));
        Frames(2);

        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            Runtime.Destroy(sinner.SceneObject);
            // Together with the two earlier frames this makes 1.2 s, the time at which the fall
            // would have completed. Its missing log entries therefore mean that neither its
            // completion nor its kill callback ran.
            Frames(10);
            Assert.Empty(entries);
        }
        Assert.False(fall.IsActive);
        Assert.Equal(["callback", "sequence"], log);
        Assert.Equal(new Vector3(0, 0, 3), heroine.Position);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void FailingCallbackStopsOnlyItsOwnTweenAndIsLogged()
    {
        Transform broken = Object("Broken"), fine = Object("Fine");
        broken.Move(Vector3.One, 0.2f).OnUpdate(() => throw new InvalidOperationException("no view"));
        fine.Move(Vector3.One, 0.2f);
        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            // The tween would update on two frames. A single log entry shows that it was stopped
            // after the first exception, while the other tween reaches its end.
            Frames(3);
            LogEntry entry = Assert.Single(entries);
            Assert.Equal(LogLevel.Error, entry.Level);
            Assert.Contains("'Broken'", entry.Message);
            Assert.Contains("no view", entry.Message);
        }
        Assert.Equal(Vector3.One, fine.Position);
    }

    [Fact]
    public void GameTimeTweensHonourTheTimeScaleAndRealTimeTweensIgnoreIt()
    {
        float game = 0f, real = 0f;
        Tween.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        // At half speed 4 frames are 0.2 s of game time and 0.4 s of real time. At scale 0 the
        // game tween stands still at 0.2, and 6 more frames bring the real one to 1 s.
        Runtime.Clock.TimeScale = 0.5f;
        Frames(4);
        Near(0.2f, game);
        Near(0.4f, real);
        Runtime.Clock.TimeScale = 0f;
        Frames(6);
        Near(0.2f, game);
        Assert.Equal(1f, real);
    }
}
