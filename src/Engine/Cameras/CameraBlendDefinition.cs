namespace Engine.Cameras;

/// <summary>A blend's style and length. A time of 0 or less is a cut whatever the style.</summary>
public struct CameraBlendDefinition
{
    public CameraBlendStyle Style;

    /// <summary>Seconds of game time.</summary>
    public float Time;

    public CameraBlendDefinition(CameraBlendStyle style, float time)
    {
        Style = style;
        Time = time;
    }

    /// <summary>True when the switch happens at once.</summary>
    public readonly bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f;

    /// <summary>Weight of the incoming camera at <paramref name="t"/> in [0, 1] of the blend.</summary>
    public readonly float Weight(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Style == CameraBlendStyle.Cut ? 1f : t * t * (3f - 2f * t);
    }

    public override readonly string ToString() => $"{Style} {Time}s";
}
