namespace Engine.Services;

/// <summary>One played haptic effect and when it was played (UTC).</summary>
public readonly record struct HapticPulse(HapticEffect Kind, DateTimeOffset At);
