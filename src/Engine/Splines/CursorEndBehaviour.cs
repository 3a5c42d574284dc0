namespace Engine.Splines;

/// <summary>What a <see cref="ConstantSpeedCursorMover"/> does when it runs off an end of the path.</summary>
public enum CursorEndBehaviour
{
    /// <summary>Stays at the end it reached (its speed is kept, so a reversed speed moves it back).</summary>
    Stop = 0,

    /// <summary>Carries on from the other end.</summary>
    Loop = 1,

    /// <summary>Turns round: the speed changes sign and the cursor bounces back by the overshoot.</summary>
    PingPong = 2,
}
