namespace Engine.Tweening;

/// <summary>How a tween turns its eased progress into a value.</summary>
enum TweenMotion
{
    /// <summary>Straight from the start value to the end value (positions, scales, colours, Euler paths).</summary>
    Lerp,

    /// <summary>Spherical, the shortest way between two rotations.</summary>
    Slerp,

    /// <summary>Euler degrees added to the start rotation, about the own or the world axes.</summary>
    AxisAdd,

    /// <summary>Out by the punch and back to the start.</summary>
    Punch,

    /// <summary>Adds its own change since the last update, so several run on one value and sum.</summary>
    Additive,

    /// <summary>Adds its own turn since the last update to the local rotation; several sum.</summary>
    AdditiveRotation,

    /// <summary>A sequence's callback: fires when the sequence passes its time.</summary>
    Callback,

    /// <summary>A sequence of tweens, intervals and callbacks on one timeline.</summary>
    Sequence,
}
