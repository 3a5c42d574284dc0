namespace Engine.Timeline;

/// <summary>What a track drives.</summary>
public enum TimelineTrackKind
{
    /// <summary>Bound to a camera brain: each clip's virtual camera is live for the clip's time.</summary>
    Camera = 0,

    /// <summary>Bound to a scene object: it is active during clips and inactive between them.</summary>
    Activation = 1,
}
