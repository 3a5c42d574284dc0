/*
 * Checks easing functions and point curves, first by evaluating them directly and then through
 * running tweens. The tween tests stop halfway through a one-second tween, after five frames,
 * where the eases differ clearly. Frames and Near come from the TweenWorld base class.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests : TweenWorld
{
    /// <summary>
    /// The expected values follow from the formulas: InSine at 0.5 is 1 - cos(45°) = 0.29289, and
    /// OutQuad is 1 - 0.5² = 0.75. The Back eases leave the 0 to 1 range on purpose, so a result
    /// must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.85355f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void EaseHasItsKnownValue(Ease ease, float t, float expected) => Near(expected, Easing.Evaluate(ease, t));

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Goes through the enum itself, so a newly added ease is covered too. The ends are
        // compared exactly, since a tween must land on its target.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Fact]
    public void TweenAppliesItsEaseAndOutQuadIsTheDefault()
    {
        float plain = 0f, sine = 0f;
        Tween.To(() => plain, v => plain = v, 10f, 1f);
        Tween.To(() => sine, v => sine = v, 10f, 1f).SetEase(Ease.InSine);
        Frames(5);
        Near(7.5f, plain);
        Near(2.9289f, sine);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
    }

    /// <summary>
    /// The points form a peak of 1 at time 0.5. Smooth gives 0.625 at 0.25, above the straight
    /// line's 0.5, because it flattens towards the peak. Times outside the range take the value of
    /// the nearest end point.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Linear, 0.75f, 0.5f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.625f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 0.75f, 0.625f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 2f, 0f)]
    public void CurvePassesThroughItsPoints(CurveInterpolation interpolation, float time, float expected)
    {
        // Given out of order on purpose: the curve sorts its points by time.
        var curve = new Curve([new Vector2(1, 0), new Vector2(0, 0), new Vector2(0.5f, 1)], interpolation);
        Near(expected, curve.Evaluate(time));
    }

    [Fact]
    public void CurveEaseSpansTheCurvesTimeRange()
    {
        float value = 0f;
        // The curve runs from time 0 to 2, so a tween halfway through must read it at time 1,
        // where it is 0.5, giving 4 of 8.
        var curve = new Curve([new Vector2(0, 0), new Vector2(2, 1)], CurveInterpolation.Linear);
        Tween.To(() => value, v => value = v, 8f, 1f).SetEase(curve);
        Frames(5);
        Near(4f, value);
        Frames(5);
        Assert.Equal(8f, value);
    }
}
