namespace Engine.Timeline;

/// <summary>A stretch of a track, from <see cref="Start"/> for <see cref="Duration"/> seconds.</summary>
public sealed class TimelineClip
{
    public float Start;
    public float Duration;

    /// <summary>
    /// On a camera track, the shot's virtual camera: a reference name set on the player with
    /// <see cref="TimelinePlayer.SetReferenceValue"/>, else a path of object names below the player's
    /// object, else a path from a root object of the player's scene ("Cameras/Finish").
    /// </summary>
    public string Camera = "";

    public float End => Start + Duration;

    /// <summary>True when <paramref name="time"/> falls in the clip; the end counts only when <paramref name="includeEnd"/>.</summary>
    public bool Contains(float time, bool includeEnd) => time >= Start && (time < End || (includeEnd && time <= End));
}
