/*
 * Checks PulseHaptics, which logs an effect and remembers it as a pulse that stays visible for a
 * short time, and the runtime property that lets a test swap in a recorder. Time comes from a
 * ManualTime clock or is passed in, so nothing waits.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class HapticsTests
{
    [Fact]
    public void APulseIsLoggedForDevelopersAndShownBrieflyAndNonePlaysNothing()
    {
        var start = new DateTimeOffset(2026, 1, 31, 12, 0, 0, TimeSpan.Zero);
        var haptics = new PulseHaptics(new ManualTime(start));
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            haptics.Play(HapticEffect.None);
            Assert.Null(haptics.LastPulse);
            haptics.Play(HapticEffect.RigidImpact);
            // None must not log either, since Assert.Single would then see two entries.
            Assert.Equal(new LogEntry(LogLevel.Debug, "Haptic: RigidImpact", null), Assert.Single(log));
        }

        Assert.Equal(new HapticPulse(HapticEffect.RigidImpact, start), haptics.LastPulse);
        Assert.True(haptics.TryGetVisiblePulse(start.AddSeconds(0.1), out HapticPulse shown));
        Assert.Equal(HapticEffect.RigidImpact, shown.Kind);
        // The end is exclusive: at exactly PulseDuration the pulse is already hidden.
        Assert.False(haptics.TryGetVisiblePulse(start + PulseHaptics.PulseDuration, out _));
    }

    [Fact]
    public void TheEngineStartsWithTheDesktopHapticsAndTestsCanRecord()
    {
        var runtime = new EngineRuntime();
        Assert.IsType<PulseHaptics>(runtime.Haptics);
        var recorder = new RecordingHaptics();
        runtime.Haptics = recorder;
        runtime.Haptics.Play(HapticEffect.Success);
        runtime.Haptics.Play(HapticEffect.Failure);
        Assert.Equal([HapticEffect.Success, HapticEffect.Failure], recorder.Played);
    }
}
