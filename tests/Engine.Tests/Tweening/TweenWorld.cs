/*
 * Base class that gives the tween tests their runtime, clock steps and tolerant comparisons. xUnit
 * makes a new instance for each test case, so the runtime, its frame count and its tweens start
 * afresh every time. Derived tests create objects with Object, start tweens, and let time pass
 * only by calling Frames.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A runtime with the tween module, frames of 0.1 s and a quick way to make objects.</summary>
public class TweenWorld
{
    protected const float Frame = 0.1f;
    protected readonly EngineRuntime Runtime = new();
    protected readonly TweenModule Tweens;

    protected TweenWorld()
    {
        // The static Tween calls in the tests name no runtime, so this one is made current before
        // a test body starts.
        Runtime.MakeCurrent();
        Tweens = TweenModule.Of(Runtime);
    }

    protected Transform Object(string name, Vector3 position = default)
    {
        Transform transform = Runtime.CreateObject(name).Transform;
        transform.Position = position;
        return transform;
    }

    protected void Frames(int count)
    {
        // Ticks one by one, so callbacks fall on single frames: Frames(5) is five steps of 0.1 s,
        // not one of 0.5 s.
        for (int i = 0; i < count; i++) Runtime.Tick(Frame);
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Yaw difference folded into (-180, 180], so 359.99 and 0 count as the same.</summary>
    protected static void SameYaw(float expected, float actual, float tolerance = 0.05f)
    {
        // For 0 and 359.99: 359.99 + 540 = 899.99, the remainder by 360 is 179.99, and less 180
        // that is -0.01. Adding 540 keeps the second remainder positive for negative differences.
        // A difference of exactly 180 comes out as -180, which Abs evens out.
        float difference = ((actual - expected) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(difference) <= tolerance, $"expected yaw {expected}, got {actual}");
    }
}
