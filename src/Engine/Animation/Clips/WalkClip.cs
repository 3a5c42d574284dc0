namespace Engine.Animation;

/// <summary>One stride cycle: legs swing in opposition, arms against the legs, the hips bob twice and roll.</summary>
public sealed class WalkClip : ProceduralClip
{
    public WalkClip(string name, WalkStyle style) : base(name, style.StrideSeconds, loops: true) => Style = style;

    public WalkStyle Style { get; }

    public override void Sample(float cycle, Pose pose)
    {
        WalkStyle s = Style;
        float phase = cycle * MathF.Tau;
        float swing = MathF.Sin(phase);
        // Highest when a leg passes under the body, twice per cycle.
        float lift = 0.5f - 0.5f * MathF.Cos(2f * phase);

        pose.Rotate(RigBone.LegL, -s.LegSwing * swing);
        pose.Rotate(RigBone.LegR, s.LegSwing * swing);
        pose.Rotate(RigBone.ArmL, s.ArmSwing * swing, 0f, -s.ArmsOut);
        pose.Rotate(RigBone.ArmR, -s.ArmSwing * swing, 0f, s.ArmsOut);
        pose.Move(RigBone.Hips, 0f, s.Bounce * lift, 0f);
        pose.Rotate(RigBone.Hips, 0f, 0f, s.HipSway * swing);
        pose.Rotate(RigBone.Body, s.Lean, s.Twist * swing, -s.HipSway * 0.6f * swing);
        pose.Rotate(RigBone.Head, s.HeadPitch + 2f * MathF.Sin(2f * phase), -s.Twist * swing);
    }
}
