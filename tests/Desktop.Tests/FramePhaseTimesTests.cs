/*
 * Checks that FramePhaseTimes adds up a phase's time within a frame and records one figure per
 * phase at EndFrame, 0 included.
 */
using Desktop.Window;

namespace Desktop.Tests;

public sealed class FramePhaseTimesTests
{
    [Fact]
    public void EachFrameBooksTheTimeToThePhaseThatWasOpenAndZeroToAPhaseThatDidNotRun()
    {
        var phases = new FramePhaseTimes(keepAll: 10);
        for (int frame = 0; frame < 3; frame++)
        {
            phases.Begin(FramePhase.Engine);
            Thread.Sleep(15);
            phases.Begin(FramePhase.Present);
            phases.Begin(FramePhase.Engine); // a phase begun again in the same frame adds to it
            Thread.Sleep(15);
            phases.EndFrame();
        }

        Assert.Equal(3, phases.Of(FramePhase.Engine).Count);
        // Two sleeps of 15 ms give about 30; counting one alone would give about 15.
        Assert.InRange(phases.Of(FramePhase.Engine).RunMedian(), 28f, 1000f);
        Assert.InRange(phases.Of(FramePhase.Present).RunMedian(), 0f, 10f);
        Assert.Equal(0f, phases.Of(FramePhase.Collect).RunPercentile(99));
    }
}
