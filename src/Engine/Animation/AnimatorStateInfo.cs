namespace Engine.Animation;

/// <summary>Where a layer stands: which state, and how far into it (1 = one cycle; looping states count on).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int nameHash, float normalizedTime, float length, bool loop)
    {
        NameHash = nameHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
    }

    /// <summary>0 when there is no state.</summary>
    public int NameHash { get; }
    public float NormalizedTime { get; }
    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }

    public bool IsName(string name) => NameHash != 0 && Animator.StringToHash(name) == NameHash;
}
