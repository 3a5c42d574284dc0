namespace Engine.Timeline;

/// <summary>A named row of clips that drives one bound object.</summary>
public sealed class TimelineTrack
{
    /// <summary>The name a new camera track gets; code that looks for "the camera track" compares with it.</summary>
    public const string DefaultCameraTrackName = "Camera Track";

    /// <summary>The name a new activation track gets.</summary>
    public const string DefaultActivationTrackName = "Activation Track";

    public string Name = "";
    public TimelineTrackKind Kind;
    public List<TimelineClip> Clips = new();

    public override string ToString() => $"{Name} ({Kind})";
}
