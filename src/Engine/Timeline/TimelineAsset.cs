namespace Engine.Timeline;

/// <summary>An authored sequence of tracks that a <see cref="TimelinePlayer"/> plays.</summary>
public sealed class TimelineAsset : ConfigAsset
{
    /// <summary>Seconds; 0 or less means "until the last clip ends".</summary>
    public float Duration;

    /// <summary>The output tracks, in order.</summary>
    public List<TimelineTrack> Tracks = new();

    /// <summary>How long one play lasts.</summary>
    public float EffectiveDuration
    {
        get
        {
            if (Duration > 0f) return Duration;
            float end = 0f;
            foreach (TimelineTrack track in Tracks)
                foreach (TimelineClip clip in track.Clips)
                    end = MathF.Max(end, clip.End);
            return end;
        }
    }
}
