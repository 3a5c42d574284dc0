using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>One thing to draw over the scene, with everything the window needs and nothing to look up.</summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;

    /// <summary>Screen rectangle in pixels, from the bottom-left corner of the window.</summary>
    public ScreenRect Rect;

    /// <summary>The graphic's colour (with a button's disabled tint applied).</summary>
    public Color Color;

    /// <summary>Vertex colours after any mesh modifier; all equal to <see cref="Color"/> when none ran.</summary>
    public Color BottomLeft, BottomRight, TopLeft, TopRight;

    /// <summary>Path under content/ or a built-in shape name; null draws a plain rectangle.</summary>
    public string? Sprite;

    public string? Text;

    /// <summary>Authored font size in canvas units.</summary>
    public float FontSize;

    /// <summary>Font size in screen pixels: the authored size times the text's world scale (canvas scale included).</summary>
    public float PixelFontSize;

    public TextAlignment Alignment;
    public bool Bold;

    /// <summary>Screen pixels per canvas unit of the canvas the item belongs to.</summary>
    public float CanvasScale;

    /// <summary>The object that produced the item, for debugging views.</summary>
    public SceneObject? Source;
}
