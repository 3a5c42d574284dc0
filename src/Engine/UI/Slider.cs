using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A progress bar from 0 to 1, filling left to right. With a fill image, the value moves the fill's
/// right anchor; without one the slider draws a track and a fill over its own rectangle.
/// </summary>
public sealed class Slider : Behaviour
{
    float _value;
    Image? _fillImage;

    /// <summary>Clamped into 0…1; not-a-number reads as 0.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyToFill();
        }
    }

    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            ApplyToFill();
        }
    }

    public Color TrackColor { get; set; } = new(0f, 0f, 0f, 0.35f);
    public Color FillColor { get; set; } = Color.White;

    protected override void Awake() => ApplyToFill();

    internal void Emit(UiDrawList list, float canvasScale, in ScreenRect screen)
    {
        if (_fillImage is not null) return;
        Add(list, UiDrawKind.SliderTrack, screen, TrackColor, canvasScale);
        Add(list, UiDrawKind.SliderFill, screen with { Width = screen.Width * _value }, FillColor, canvasScale);
    }

    void Add(UiDrawList list, UiDrawKind kind, ScreenRect rect, Color color, float canvasScale)
    {
        ref UiDrawItem item = ref list.Add();
        item.Kind = kind;
        item.Rect = rect;
        item.Color = item.BottomLeft = item.BottomRight = item.TopLeft = item.TopRight = color;
        item.CanvasScale = canvasScale;
        item.Source = SceneObject;
    }

    void ApplyToFill()
    {
        // While a document is still being built the fill's own rectangle may not be there yet; Awake catches up.
        if (_fillImage is null || !_fillImage.IsAttached || _fillImage.GetComponent<RectTransform>() is not { } fill) return;
        fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
        fill.AnchorMax = new Vector2(_value, fill.AnchorMax.Y);
    }
}
