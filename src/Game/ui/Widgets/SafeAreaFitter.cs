using System.Numerics;
using Engine.Ecs;
using Engine.Services;
using Engine.UI;

namespace Modules.UICore;

/// <summary>
/// Keeps its panel inside the part of the screen free of notches and rounded corners: the panel's
/// rectangle is the device's safe area (anchors at its share of the screen, no offsets), refitted whenever
/// the screen changes.
/// </summary>
public sealed class SafeAreaFitter : AUIEntity
{
    RectTransform? _panel;
    (Vector2 Position, Vector2 Size) _fitted;
    Vector2 _screenSize;

    protected override void Awake()
    {
        _panel = GetComponent<RectTransform>();
        if (_panel is not null) return;
        Log.Error("Cannot apply safe area - no RectTransform found on " + SceneObject.Name, this);
        Runtime.Destroy(SceneObject);
    }

    public override void Init(EcsWorld world, Entity screen) => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        // A screen binds its widgets before its object first wakes up.
        _panel ??= GetComponent<RectTransform>();
        if (_panel is null || _panel.IsDestroyed) return;
        var screen = Runtime.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        (Vector2 Position, Vector2 Size) safe = screen.SafeArea;
        if (safe == _fitted && size == _screenSize) return;
        _fitted = safe;
        _screenSize = size;
        if (size.X <= 0 || size.Y <= 0) return;
        _panel.AnchorMin = safe.Position / size;
        _panel.AnchorMax = (safe.Position + safe.Size) / size;
        _panel.OffsetMin = Vector2.Zero;
        _panel.OffsetMax = Vector2.Zero;
    }
}
