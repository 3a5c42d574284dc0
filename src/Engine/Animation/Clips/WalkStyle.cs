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
    public static readonly WalkStyle Normal = new(0.9f, 28f, 24f, 0.02f, 3f, 0f, 4f, 4f, 6f);
    public static readonly WalkStyle Run = new(0.55f, 50f, 55f, 0.05f, 12f, 0f, 3f, 6f, 10f);
}
