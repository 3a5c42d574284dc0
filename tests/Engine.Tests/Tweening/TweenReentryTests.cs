/*
 * Checks tweens that are ended from within their own callbacks, and a target whose tweens sit
 * inside a sequence. The callbacks call back into the tween system while a frame is being
 * processed, so a tween has to count as finished before its completion callback runs. Counters
 * with an upper limit turn endless recursion into a failed assert instead of a stack overflow.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenReentryTests : TweenWorld
{
    [Theory]
    [InlineData("complete the target")]
    [InlineData("complete the tween")]
    [InlineData("kill it completed")]
    public void ACompletionCallbackThatCompletesItsOwnTweenRunsOnce(string how)
    {
        Transform block = Object("Block");
        int completions = 0;
        // Assigned before the lambda is made because the lambda captures the variable. It reads
        // the real handle, since the callback first runs in a later frame.
        Tween move = default;
        move = block.MoveX(1f, 0.2f).OnComplete(() =>
        {
            if (++completions > 5) return; // the guard the fault needs; a sound tween never gets here
            switch (how)
            {
                case "complete the target": block.CompleteTweens(); break;
                case "complete the tween": move.Complete(); break;
                default: move.Kill(complete: true); break;
            }
        });

        // The move ends on frame 2; the third frame would show a completion that was put off and
        // repeated.
        Frames(3);

        Assert.Equal(1, completions);
        Assert.Equal(1f, block.Position.X);
    }

    [Fact]
    public void AnUpdateCallbackThatCompletesItsTweenEndsItOnce()
    {
        Transform block = Object("Block");
        int updates = 0, completions = 0;
        // The jump to the end calls OnUpdate once more, from inside the first call. The nested
        // CompleteTweens must then do nothing, or the count would climb to the limit of 50.
        block.MoveX(1f, 1f).OnUpdate(() => { if (++updates < 50) block.CompleteTweens(); }).OnComplete(() => completions++);

        Frames(1);

        Assert.Equal((2, 1), (updates, completions)); // the frame's update, then the jump to the end
        Assert.Equal(1f, block.Position.X);
    }

    [Fact]
    public void CompletingATargetReachesItsTweensInsideASequence()
    {
        Transform block = Object("Road block");
        Tween.Sequence().Append(block.Move(new Vector3(5, 0, 0), 1f)).Join(block.Look(new Vector3(5, 0, 5), 0.4f));
        Frames(1);

        // Two tweens of the block sit in one sequence, yet the result is 1: the sequence is
        // completed as a whole and counted once.
        Assert.Equal(1, block.CompleteTweens());
        Assert.Equal(new Vector3(5, 0, 0), block.Position);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
