namespace Engine.Animation;

/// <summary>Small curves and poses that procedural clips are written with; <c>t</c> is the clip's cycle, 0 to 1.</summary>
public static class ClipMath
{
    /// <summary>A sine over the cycle: <paramref name="times"/> waves per cycle, shifted by a fraction of a wave.</summary>
    public static float Sin(float cycle, float times = 1f, float shift = 0f) => MathF.Sin((cycle * times + shift) * MathF.Tau);

    /// <summary>Eases 0 → 1 with flat ends; clamps outside.</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Overshoots past 1 and settles back.</summary>
    public static float BackOut(float t)
    {
        const float c = 1.70158f;
        float u = Math.Clamp(t, 0f, 1f) - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }

    /// <summary>Pulls back below 0 before it goes.</summary>
    public static float BackIn(float t)
    {
        const float c = 1.70158f;
        t = Math.Clamp(t, 0f, 1f);
        return (c + 1f) * t * t * t - c * t * t;
    }

    /// <summary>Both arms raised sideways by <paramref name="degrees"/> from hanging.</summary>
    public static void ArmsOut(Pose p, float degrees)
    {
        p.Rotate(RigBone.ArmL, 0f, 0f, -degrees);
        p.Rotate(RigBone.ArmR, 0f, 0f, degrees);
    }
}
