namespace Engine.Tweening;

/// <summary>How a rotation tween reaches its Euler target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation (never more than 180°).</summary>
    Fast,

    /// <summary>Each Euler angle runs numerically from its start to its end, so 360 is a full turn.</summary>
    FastBeyond360,

    /// <summary>The angles are added to the start rotation about the world axes.</summary>
    WorldAxisAdd,

    /// <summary>The angles are added to the start rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
