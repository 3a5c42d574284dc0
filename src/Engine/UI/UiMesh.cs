using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// The four corner vertices of a graphic, in the graphic's own space (relative to its pivot), with
/// their colours. Index order: bottom-left, bottom-right, top-left, top-right. One instance is reused
/// for every graphic of a frame.
/// </summary>
public sealed class UiMesh
{
    public const int BottomLeft = 0;
    public const int BottomRight = 1;
    public const int TopLeft = 2;
    public const int TopRight = 3;

    readonly Vector2[] _positions = new Vector2[4];
    readonly Color[] _colors = new Color[4];

    public int VertexCount => 4;

    /// <summary>The graphic's rectangle in its own space, the frame the vertices stand in.</summary>
    public ScreenRect Rect { get; private set; }

    public Vector2 GetPosition(int vertex) => _positions[vertex];
    public Color GetColor(int vertex) => _colors[vertex];
    public void SetColor(int vertex, Color color) => _colors[vertex] = color;

    internal void Fill(in ScreenRect rect, Color color)
    {
        Rect = rect;
        _positions[BottomLeft] = new Vector2(rect.X, rect.Y);
        _positions[BottomRight] = new Vector2(rect.X + rect.Width, rect.Y);
        _positions[TopLeft] = new Vector2(rect.X, rect.Y + rect.Height);
        _positions[TopRight] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
        for (int i = 0; i < 4; i++) _colors[i] = color;
    }
}
