using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Scenes;
using Engine.Tweening;

namespace Modules.Utils;

/// <summary>
/// Gives the object it is attached to a quick scale punch each time it shows up (an effect that lands
/// on a figure, played again from a pool): as it is switched on, so it must be hung under its figure first.
/// </summary>
public sealed class PunchParentScale : Behaviour, IContentValidated
{
    public Vector3 punch = new(0.25f, 0.25f, 0.25f);
    public float duration = 0.35f;
    public int vibrato = 6;
    public float elasticity = 0.6f;

    protected override void OnEnable()
    {
        if (Transform.Parent is not { IsDestroyed: false } target) return;
        // A punch still running from an earlier change ends first, so the scale always comes back to rest.
        target.KillTweens(complete: true);
        target.PunchScale(punch, duration, vibrato, elasticity);
    }

    // The tween it starts takes no negative time.
    void IContentValidated.Validate(ContentFaults faults)
    {
        if (duration < 0f) faults.Add(nameof(duration), $"a punch lasts zero or more seconds, not {duration.ToString(CultureInfo.InvariantCulture)}");
    }
}
