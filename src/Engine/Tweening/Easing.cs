namespace Engine.Tweening;

/// <summary>The ease functions: progress 0…1 in, shaped progress out (the back eases overshoot).</summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;
    const float BackCubic = BackOvershoot + 1f;

    /// <summary>Shaped progress at <paramref name="t"/>; exactly 0 at the start and 1 at the end.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InBack => BackCubic * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + BackCubic * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            _ => t,
        };
    }

    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;
}
