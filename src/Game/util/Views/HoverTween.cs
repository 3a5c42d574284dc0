using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Modules.Utils;

/// <summary>
/// Keeps an object gently alive while it waits to be picked: it floats up and down by
/// <see cref="height"/> and, when <see cref="spinDegreesPerSecond"/> is set, turns about its own up axis.
/// A <see cref="direction"/> other than up sways it that way instead (a hint's hand going left and right).
/// </summary>
public sealed class HoverTween : Behaviour
{
    public float height = 0.4f;
    public float period = 1.6f;
    public float spinDegreesPerSecond;
    public Vector3 direction = Vector3.UnitY;

    Tween _hover;
    Tween _spin;
    Vector3 _rest;

    protected override void OnEnable()
    {
        _rest = Transform.LocalPosition;
        float half = MathF.Max(period, 0.05f) * 0.5f;
        _hover = Transform.LocalMove(_rest + direction * height, half)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (spinDegreesPerSecond != 0f)
            _spin = Transform.LocalRotate(new Vector3(0f, MathF.CopySign(360f, spinDegreesPerSecond), 0f),
                    360f / MathF.Abs(spinDegreesPerSecond), RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable()
    {
        // Back to where it rests, so a pooled or re-enabled object starts from its own place.
        _hover.Kill();
        _spin.Kill();
        if (!IsDestroyed) Transform.LocalPosition = _rest;
    }
}
