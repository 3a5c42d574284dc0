using System.Diagnostics;

namespace Desktop.Window;

/// <summary>
/// Holds the loop to the target frame rate: sleeps most of the spare time and spins the last
/// moment, so frames are even without relying on the driver's vertical sync.
/// </summary>
sealed class FramePacer
{
    public const int DefaultFrameRate = 60;
    long _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the start of a frame and returns the time since the previous start, in seconds.</summary>
    public float BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float delta = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
        return delta;
    }

    /// <summary>Milliseconds of work since <see cref="BeginFrame"/>.</summary>
    public float WorkMilliseconds => (float)Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;

    /// <summary>Waits out the rest of the frame; a rate of 0 or less means the default rate.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        if (framesPerSecond <= 0) framesPerSecond = DefaultFrameRate;
        double budget = 1.0 / framesPerSecond;
        while (true)
        {
            double left = budget - Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
            if (left <= 0) return;
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else Thread.SpinWait(64);
        }
    }
}
