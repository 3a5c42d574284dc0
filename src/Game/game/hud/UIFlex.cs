using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Modules.Brimvale;

/// <summary>A gentle, endless two-second swell of its widget, for the thing a screen wants pressed.</summary>
public sealed class UIFlex : Behaviour
{
    public static readonly Vector3 ScaleIncrease = new(0.2f, 0.2f, 0.2f);
    public const float PulseSeconds = 2.0f;

    protected override void Start() =>
        Transform.PunchScale(ScaleIncrease, PulseSeconds, vibrato: 0, elasticity: 0f).SetLoops(-1);
}
