using System.Globalization;
using Desktop.Rendering;
using Engine.Services;

namespace Desktop.Window;

/// <summary>
/// What a run with a set number of frames says about itself when it ends: the frame times over the whole
/// run and over its steady frames (after the game scene has loaded), what the steady frames allocated, each
/// phase of the frame, and what the last frame drew.
/// </summary>
static class RunReport
{
    /// <summary>Frames of warm-up (scene hand-over, first draws) before the steady frames begin.</summary>
    public const int WarmUpFrames = 120;

    /// <param name="allocatedAfterWarmUp">Bytes the loop's thread allocated after the warm-up; negative when the run was no longer.</param>
    /// <param name="detailed">Whether to add the steady frames, the phases and what was drawn (runs of a set length).</param>
    public static void Write(long frames, FrameTimes times, FramePhaseTimes phases, SceneStats drawn, long allocatedAfterWarmUp, bool detailed)
    {
        string allocated = allocatedAfterWarmUp < 0 ? "" : $", {allocatedAfterWarmUp} bytes allocated after frame {WarmUpFrames}";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frames: {frames}, median frame time {times.RunMedian():F2} ms, p99 {times.RunPercentile(99):F2} ms{allocated}"));
        if (!detailed) return;
        // The first frames load the game scene; what play costs is told apart from them.
        int from = frames > WarmUpFrames ? WarmUpFrames : 0;
        if (from > 0)
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Steady frames (after frame {from}): median frame time {times.RunMedian(from):F2} ms, p99 {times.RunPercentile(99, from):F2} ms"));
        Log.Info(Phases(phases, from));
        Log.Info($"Last frame drew {drawn.Instances} instances in {drawn.DrawCalls} calls: {drawn.Vertices} vertices, {drawn.Triangles} triangles");
    }

    /// <summary>Median and 99th percentile of each phase over the frames from <paramref name="fromFrame"/> on, so a slow frame can be placed.</summary>
    static string Phases(FramePhaseTimes phases, int fromFrame)
    {
        var report = new System.Text.StringBuilder(fromFrame > 0 ? $"Frame phases after frame {fromFrame} (median / p99 ms):" : "Frame phases (median / p99 ms):");
        foreach (FramePhase phase in Enum.GetValues<FramePhase>())
        {
            FrameTimes times = phases.Of(phase);
            report.Append(CultureInfo.InvariantCulture, $" {phase.ToString().ToLowerInvariant()} {times.RunMedian(fromFrame):F2} / {times.RunPercentile(99, fromFrame):F2},");
        }
        report.Length--;
        return report.ToString();
    }
}
