using Engine;
using Engine.Services;
using Raylib_cs;

namespace Desktop.Overlay;

/// <summary>
/// The desktop's stand-in for a phone's vibration: a short glowing frame around the window, stronger
/// for heavier effects, fading out over the pulse.
/// </summary>
sealed class HapticPulseOverlay
{
    public void Draw(EngineRuntime runtime, int width, int height)
    {
        if (runtime.Haptics is not PulseHaptics haptics) return;
        DateTimeOffset now = DateTimeOffset.UtcNow;
        if (!haptics.TryGetVisiblePulse(now, out HapticPulse pulse)) return;

        float life = (float)((now - pulse.At).TotalSeconds / PulseHaptics.PulseDuration.TotalSeconds);
        float strength = pulse.Kind switch
        {
            HapticEffect.HeavyImpact or HapticEffect.RigidImpact or HapticEffect.Failure => 1f,
            HapticEffect.MediumImpact or HapticEffect.Warning or HapticEffect.Success => 0.75f,
            _ => 0.5f,
        };
        byte alpha = (byte)(200 * strength * (1f - Math.Clamp(life, 0f, 1f)));
        float thickness = MathF.Max(4f, MathF.Min(width, height) * 0.02f * strength);
        Raylib.DrawRectangleLinesEx(new Rectangle(0, 0, width, height), thickness, new Color((byte)255, (byte)255, (byte)255, alpha));
    }
}
