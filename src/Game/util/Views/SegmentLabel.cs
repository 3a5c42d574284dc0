using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Modules.Utils;

/// <summary>
/// A short label in the 3D world built from blocks, like a seven-segment display: digits, "x", "+",
/// "-", "." and spaces (anything else shows as a space). It is centred on its object, one unit high,
/// facing its object's forward; scale the object to size it. Its blocks share one material, so a
/// label costs a few instanced cubes and stays readable in the fog like any other prop.
/// </summary>
public sealed class SegmentLabel : Behaviour
{
    public const string GlyphsName = "Glyphs";
    const float GlyphWidth = 0.58f, Stroke = 0.15f, Gap = 0.2f;

    string _text = "";
    public Color color = Color.White;
    public Color emission = Color.Black;
    /// <summary>How far the blocks stand out of the label's plane.</summary>
    public float depth = 0.12f;

    SceneObject? _glyphs;
    Material? _material;

    /// <summary>What the label shows; setting it rebuilds the blocks at once when the object is in a live scene.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (IsAttached && SceneObject.IsLive && !IsDestroyed) Rebuild();
        }
    }

    /// <summary>The blocks shown now, one entry per block, in reading order.</summary>
    public int BlockCount => _glyphs is null ? 0 : _glyphs.Transform.ChildCount;

    protected override void Awake() => Rebuild();

    void Rebuild()
    {
        // A copy of a built label carries its blocks along; they make way for the ones built here.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            if (Transform.GetChild(i).SceneObject is { Name: GlyphsName } old) Runtime.DestroyImmediate(old);
        _material ??= new Material(color) { Name = "Label", Emission = emission };
        _glyphs = Runtime.CreateObject(GlyphsName);
        _glyphs.Transform.SetParent(Transform, keepWorldPlacement: false);

        float width = 0f;
        foreach (char c in _text) width += Advance(c);
        width = MathF.Max(0f, width - Gap);
        float x = -width / 2f;
        foreach (char c in _text)
        {
            float advance = Advance(c);
            AddGlyph(c, x + (advance - Gap) / 2f);
            x += advance;
        }
    }

    static float Advance(char c) => (c == '.' ? Stroke : GlyphWidth) + Gap;

    void AddGlyph(char c, float centre)
    {
        const float w = GlyphWidth, s = Stroke, h = 1f;
        if (c == '.')
        {
            Block(centre, -h / 2f + s / 2f, s, s);
            return;
        }
        if (c == 'x' || c == 'X')
        {
            float length = w * 1.1f;
            Block(centre, -h / 4f + s / 4f, length, s, 45f);
            Block(centre, -h / 4f + s / 4f, length, s, -45f);
            return;
        }
        if (c == '+')
        {
            Block(centre, 0f, w, s);
            Block(centre, 0f, s, w);
            return;
        }
        int segments = Segments(c);
        if ((segments & A) != 0) Block(centre, h / 2f - s / 2f, w, s);
        if ((segments & G) != 0) Block(centre, 0f, w, s);
        if ((segments & D) != 0) Block(centre, -h / 2f + s / 2f, w, s);
        if ((segments & F) != 0) Block(centre - w / 2f + s / 2f, h / 4f, s, h / 2f + s / 2f);
        if ((segments & B) != 0) Block(centre + w / 2f - s / 2f, h / 4f, s, h / 2f + s / 2f);
        if ((segments & E) != 0) Block(centre - w / 2f + s / 2f, -h / 4f, s, h / 2f + s / 2f);
        if ((segments & C) != 0) Block(centre + w / 2f - s / 2f, -h / 4f, s, h / 2f + s / 2f);
    }

    const int A = 1, B = 2, C = 4, D = 8, E = 16, F = 32, G = 64;

    static int Segments(char c) => c switch
    {
        '0' => A | B | C | D | E | F,
        '1' => B | C,
        '2' => A | B | G | E | D,
        '3' => A | B | G | C | D,
        '4' => F | G | B | C,
        '5' => A | F | G | C | D,
        '6' => A | F | G | E | C | D,
        '7' => A | B | C,
        '8' => A | B | C | D | E | F | G,
        '9' => A | B | C | D | F | G,
        '-' => G,
        _ => 0,
    };

    void Block(float x, float y, float width, float height, float roll = 0f)
    {
        SceneObject block = Runtime.CreateObject("Block");
        Transform t = block.Transform;
        t.SetParent(_glyphs!.Transform, keepWorldPlacement: false);
        t.LocalPosition = new Vector3(x, y, 0f);
        t.LocalRotation = MathX.Euler(0f, 0f, roll);
        t.LocalScale = new Vector3(width, height, depth);
        block.Layer = SceneObject.Layer;
        block.AddComponent<MeshRenderer>().SharedMaterial = _material!;
    }
}
