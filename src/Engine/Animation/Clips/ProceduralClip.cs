namespace Engine.Animation;

/// <summary>
/// A motion computed from time instead of keyframes. A clip is shared by every animator that plays it,
/// so it keeps no state: it writes the pose for a moment of its cycle into the pose it is given.
/// </summary>
public abstract class ProceduralClip
{
    protected ProceduralClip(string name, float lengthSeconds, bool loops)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(lengthSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), $"Clip '{name}' must last longer than zero seconds.");
        Name = name;
        Length = lengthSeconds;
        Loops = loops;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether the clip is made to repeat; a state may still choose otherwise.</summary>
    public bool Loops { get; }

    /// <summary>Writes the pose at <paramref name="cycle"/> (0 = start, 1 = end of one cycle) into a cleared pose.</summary>
    public abstract void Sample(float cycle, Pose pose);
}
