namespace Engine.Services;

/// <summary>
/// The desktop has no motor, so a vibration becomes a log line; the count lets tests see how many
/// vibrations were asked for.
/// </summary>
public sealed class LoggingDeviceVibration : IDeviceVibration
{
    int _count;

    public int Count => Volatile.Read(ref _count);

    public void Vibrate()
    {
        Interlocked.Increment(ref _count);
        Log.Info("Device vibration");
    }
}
