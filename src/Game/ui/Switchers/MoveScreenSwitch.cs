using System.Collections;
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Modules.UICore;

/// <summary>
/// Slides the screen from its hide point to its show point (or back) over <c>_transitionTime</c> seconds
/// of game time, always starting from the opposite point: a show that interrupts a half-done hide jumps
/// to the hide point first. Paused game time holds it still, unless <c>_unscaledTime</c> is set (a button
/// that makes way for the pause panel).
/// </summary>
public sealed class MoveScreenSwitch : TimedScreenSwitcher
{
    [SerializeField, Required] Transform _hidepoint = null!;
    [SerializeField, Required] Transform _showPoint = null!;
    [SerializeField, Required] Transform _screenTransform = null!;
    [SerializeField] float _transitionTime = 1f;
    [SerializeField] bool _unscaledTime;

    public override void Show(int current) => Begin(current, showing: true);

    public override void Hide(int current) => Begin(current, showing: false);

    protected override IEnumerator Step(bool showing)
    {
        LockChain();
        Transform target = showing ? _showPoint : _hidepoint;
        float start = Now;
        Vector3 from = PositionOf(showing ? _hidepoint : _showPoint);
        while (Now - start < _transitionTime)
        {
            float t = Math.Clamp((Now - start) / _transitionTime, 0f, 1f);
            Place(from + (PositionOf(target) - from) * t);
            yield return null;
        }
        Place(PositionOf(target));
        UnlockChain();
        HandOver(showing);
    }

    float Now => _unscaledTime ? Runtime.Clock.UnscaledTime : Runtime.Clock.Time;

    protected override void Settle(bool showing) => Place(PositionOf(showing ? _showPoint : _hidepoint));

    // Interface points are placed by their layout, which may not have run yet for a screen made this frame.
    static Vector3 PositionOf(Transform point) =>
        point.SceneObject.GetComponent<RectTransform>() is { } rect ? rect.Position : point.Position;

    void Place(Vector3 position)
    {
        if (_screenTransform.SceneObject.GetComponent<RectTransform>() is { } rect) rect.Position = position;
        else _screenTransform.Position = position;
    }
}
