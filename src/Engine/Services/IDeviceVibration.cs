namespace Engine.Services;

/// <summary>The device's own vibration motor, apart from patterned haptics.</summary>
public interface IDeviceVibration
{
    /// <summary>One plain vibration.</summary>
    void Vibrate();
}
