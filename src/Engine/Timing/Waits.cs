namespace Engine.Timing;

/// <summary>
/// What a timed routine may yield. A wait object only describes the wait; the scheduler keeps the
/// deadline, so one prepared wait can be yielded again and again. Yielding null waits one frame;
/// yielding another routine or enumerator waits for it to finish.
/// </summary>
public abstract class Wait
{
}

/// <summary>Waits for seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for the next frame (the same as yielding null).</summary>
public sealed class WaitForNextFrame : Wait
{
    public static readonly WaitForNextFrame Instance = new();
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
