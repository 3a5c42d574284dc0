namespace Engine.Timeline;

/// <summary>What a timeline does when it reaches its end.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops (letting go of everything it drove) and raises the completion event.</summary>
    None = 0,

    /// <summary>Raises the completion event and keeps showing its last moment until stopped.</summary>
    Hold = 1,
}
