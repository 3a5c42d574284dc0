/*
 * Turns a UiDrawList into Raylib calls, once per frame after the scene. Draw walks the items in
 * list order, so later ones cover earlier ones, converts each rectangle to window coordinates and
 * hands it to the method for its kind. Images without a usable texture fall back to a plain fill
 * or a rounded panel. The painter keeps no state between frames beyond its text painter and sprite
 * cache.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Text;
using Engine.UI;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace Desktop.Ui;

/// <summary>
/// Draws the interface's draw list over the scene: filled and gradient rectangles, rounded panels and
/// circles, PNG sprites, slider tracks and fills, and texts placed in their rectangles by their
/// alignment, white on a soft dark shadow. The list measures from the bottom left; the window from the top left.
/// </summary>
sealed class UiPainter
{
    const int Segments = 12;
    readonly TextPainter _text;
    readonly SpriteTextures _sprites;

    public UiPainter(TextPainter text, SpriteTextures sprites)
    {
        _text = text;
        _sprites = sprites;
    }

    public void Draw(UiDrawList list, int screenHeight)
    {
        ReadOnlySpan<UiDrawItem> items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly UiDrawItem item = ref items[i];
            Rectangle rect = ToWindow(item.Rect, screenHeight);
            // Empty rectangles stop here, so the methods below can count on positive sizes;
            // DrawPanel divides by the shorter side.
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            switch (item.Kind)
            {
                case UiDrawKind.Rect: DrawFill(item, rect); break;
                case UiDrawKind.Image: DrawImage(item, rect); break;
                case UiDrawKind.Text: DrawText(item, rect); break;
                case UiDrawKind.SliderTrack:
                case UiDrawKind.SliderFill:
                    // Roundness 1 turns the short ends into half circles.
                    Raylib.DrawRectangleRounded(rect, 1f, Segments, ColorConvert.ToRaylib(item.Color));
                    break;
            }
        }
    }

    /// <summary>
    /// The flipped top edge is the window height less the item's upper edge: in a window 1000 high,
    /// Y = 900 with Height = 50 gives 50.
    /// </summary>
    static Rectangle ToWindow(ScreenRect r, int screenHeight) => new(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);

    static void DrawFill(in UiDrawItem item, Rectangle rect)
    {
        // Fills take their colour from the four corners, not from item.Color, which tints sprites,
        // panels and texts.
        if (HasOneColour(item))
            Raylib.DrawRectangleRec(rect, ColorConvert.ToRaylib(item.TopLeft));
        else
            Raylib.DrawRectangleGradientEx(rect, ColorConvert.ToRaylib(item.TopLeft), ColorConvert.ToRaylib(item.BottomLeft),
                ColorConvert.ToRaylib(item.TopRight), ColorConvert.ToRaylib(item.BottomRight));
    }

    void DrawImage(in UiDrawItem item, Rectangle rect)
    {
        Color tint = ColorConvert.ToRaylib(item.Color);
        switch (item.Sprite)
        {
            case null:
                DrawFill(item, rect);
                return;
            case Sprite.Circle:
                // The centre is cut to whole pixels while the radii keep their fractions; a
                // rectangle that isn't square gives an ellipse.
                Raylib.DrawEllipse((int)(rect.X + rect.Width * 0.5f), (int)(rect.Y + rect.Height * 0.5f), rect.Width * 0.5f, rect.Height * 0.5f, tint);
                return;
            case Sprite.Rounded:
                DrawPanel(rect, tint);
                return;
        }
        // Any other sprite name is a path in the content folder. If it cannot be loaded, a panel
        // in the same tint takes its place.
        if (!_sprites.TryGet(item.Sprite, out Texture2D texture)) DrawPanel(rect, tint);
        else if (HasOneColour(item)) Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
        else DrawTextureWithCorners(texture, rect, item);
    }

    static bool HasOneColour(in UiDrawItem item) =>
        item.TopLeft == item.TopRight && item.TopLeft == item.BottomLeft && item.TopLeft == item.BottomRight;

    /// <summary>A sprite whose corners were recoloured (a gradient): one quad with a colour per corner.</summary>
    static void DrawTextureWithCorners(Texture2D texture, Rectangle rect, in UiDrawItem item)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // Corners go counter-clockwise as seen on screen, since Raylib culls faces wound the other
        // way. Texture v = 0 is the top of the image.
        Corner(item.TopLeft, 0f, 0f, rect.X, rect.Y);
        Corner(item.BottomLeft, 0f, 1f, rect.X, rect.Y + rect.Height);
        Corner(item.BottomRight, 1f, 1f, rect.X + rect.Width, rect.Y + rect.Height);
        Corner(item.TopRight, 1f, 0f, rect.X + rect.Width, rect.Y);
        Rlgl.End();
        // Back to the default texture, so that shapes drawn next do not sample this sprite.
        Rlgl.SetTexture(0);
    }

    static void Corner(Engine.Mathematics.Color color, float u, float v, float x, float y)
    {
        Color c = ColorConvert.ToRaylib(color);
        // Colour and texture coordinates apply to the vertex that follows, so Vertex2f has to come
        // last.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    static void DrawPanel(Rectangle rect, Color tint)
    {
        // Roundness is relative to the shorter side; a fixed share keeps big panels and small buttons alike.
        float radius = MathF.Min(rect.Width, rect.Height) * 0.25f;
        // Raylib takes the radius as a share of half the shorter side. For 200 × 80 the radius is
        // 20 and the roundness 2 × 20 / 80 = 0.5.
        Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / MathF.Min(rect.Width, rect.Height)), Segments, tint);
    }

    void DrawText(in UiDrawItem item, Rectangle rect)
    {
        if (string.IsNullOrEmpty(item.Text)) return;
        // A positive PixelFontSize is used as it is; otherwise the font size is scaled by the
        // canvas, so 134.4 at scale 0.5 becomes 67.2 pixels.
        float size = item.PixelFontSize > 0f ? item.PixelFontSize : item.FontSize * item.CanvasScale;
        if (size < 1f) return;
        // Measured at the size it is drawn with, or the alignment would be off. Nothing wraps or
        // clips: centred text that is too wide sticks out equally on both sides.
        Vector2 extent = _text.Measure(item.Text, size);
        float x = Column(item.Alignment) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - extent.X) * 0.5f,
            _ => rect.X + rect.Width - extent.X,
        };
        float y = Row(item.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - extent.Y) * 0.5f,
            _ => rect.Y + rect.Height - extent.Y,
        };
        _text.DrawWithShadow(item.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, ColorConvert.ToRaylib(item.Color));
    }

    /// <summary>
    /// Relies on the numeric order of TextAlignment, three columns to a row from the top left: 5
    /// gives column 2 and row 1, the right edge at middle height. Reordering the enum would move
    /// texts.
    /// </summary>
    static int Column(TextAlignment a) => (int)a % 3;
    static int Row(TextAlignment a) => (int)a / 3;
}
