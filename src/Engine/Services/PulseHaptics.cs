namespace Engine.Services;

/// <summary>
/// The desktop's haptics: it has no motor, so each effect is kept as the last pulse, which the window
/// shows as a short on-screen flash, and logged at debug level (in the log file, off the console). <see cref="HapticEffect.None"/> plays nothing.
/// </summary>
public sealed class PulseHaptics : IHaptics
{
    /// <summary>How long the window shows a pulse.</summary>
    public static readonly TimeSpan PulseDuration = TimeSpan.FromSeconds(0.15);

    static readonly Dictionary<HapticEffect, string> Messages = Enum.GetValues<HapticEffect>().ToDictionary(k => k, k => $"Haptic: {k}");

    readonly TimeProvider _time;

    public PulseHaptics(TimeProvider? time = null) => _time = time ?? TimeProvider.System;

    /// <summary>The latest effect played, or none yet.</summary>
    public HapticPulse? LastPulse { get; private set; }

    public int PulseCount { get; private set; }

    public void Play(HapticEffect kind)
    {
        if (kind == HapticEffect.None) return;
        LastPulse = new HapticPulse(kind, _time.GetUtcNow());
        PulseCount++;
        Log.Debug(Messages.TryGetValue(kind, out string? message) ? message : $"Haptic: {kind}");
    }

    /// <summary>The pulse to show at <paramref name="now"/>: the last one, while it is younger than <see cref="PulseDuration"/>.</summary>
    public bool TryGetVisiblePulse(DateTimeOffset now, out HapticPulse pulse)
    {
        pulse = LastPulse.GetValueOrDefault();
        return LastPulse is { } last && now >= last.At && now - last.At < PulseDuration;
    }
}
