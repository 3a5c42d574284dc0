namespace Engine.Animation;

/// <summary>The numbers that tell one walk from another. Angles in degrees, heights in rig units (figure height 1).</summary>
public readonly record struct WalkStyle(
    float StrideSeconds,
    float LegSwing,
    float ArmSwing,
    float Bounce,
    float Lean,
    float HeadPitch,
    float HipSway,
    float Twist,
    float ArmsOut)
{
    /// <summary>Hunched, small steps, arms hanging: the plainest heroine.</summary>
    public static readonly WalkStyle Shuffle = new(1.1f, 12f, 5f, 0.006f, 18f, 12f, 2f, 2f, 3f);
    public static readonly WalkStyle Tired = new(1.0f, 20f, 10f, 0.012f, 9f, 8f, 3f, 3f, 4f);
    public static readonly WalkStyle Normal = new(0.9f, 28f, 24f, 0.02f, 3f, 0f, 4f, 4f, 6f);
    /// <summary>Chest out, chin up, a little hip.</summary>
    public static readonly WalkStyle Confident = new(0.85f, 32f, 30f, 0.024f, -3f, -5f, 7f, 6f, 8f);
    /// <summary>The runway: long steps, big hip roll, arms close.</summary>
    public static readonly WalkStyle Strut = new(0.8f, 36f, 16f, 0.018f, -6f, -8f, 13f, 9f, 4f);
    public static readonly WalkStyle Run = new(0.55f, 50f, 55f, 0.05f, 12f, 0f, 3f, 6f, 10f);
}
