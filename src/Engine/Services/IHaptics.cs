namespace Engine.Services;

/// <summary>Patterned haptic feedback. Devices without haptics simply feel nothing: there is no fallback to a plain vibration.</summary>
public interface IHaptics
{
    void Play(HapticEffect kind);
}
