using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Scenes;
using Engine.Tweening;

namespace Modules.Utils;

/// <summary>A one-off scale change when the object shows up: a pop that swells, or a shrink that vanishes.</summary>
public sealed class ScaleFlash : Behaviour, IContentValidated
{
    public Vector3 from = Vector3.Zero;
    public Vector3 to = Vector3.One;
    public float duration = 0.3f;
    public Ease ease = Ease.OutBack;

    Tween _tween;

    protected override void OnEnable()
    {
        Transform.LocalScale = from;
        _tween = Transform.Scale(to, duration).SetEase(ease);
    }

    protected override void OnDisable() => _tween.Kill();

    // The tween it starts takes no negative time.
    void IContentValidated.Validate(ContentFaults faults)
    {
        if (duration < 0f) faults.Add(nameof(duration), $"a flash lasts zero or more seconds, not {duration.ToString(CultureInfo.InvariantCulture)}");
    }
}
