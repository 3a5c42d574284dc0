using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Modules.Utils;

/// <summary>
/// A number drawn in the world with bars, the way a scoreboard shows digits, so it sits in the scene
/// with its light, fog and perspective. The characters stand in this object's x-y plane, centred on it,
/// facing -z (towards a camera that looks down +z), <c>digitHeight</c> tall. Besides the ten digits it
/// draws '-', '+', a small 'x' and a narrow '.', enough for "x1.2" and "+20"; anything else leaves a gap.
/// </summary>
public sealed class SegmentDisplay : Behaviour
{
    public const string DigitsName = "Digits";

    // Bars a to g: top, upper right, lower right, bottom, lower left, upper left, middle.
    static readonly byte[] Masks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];
    const byte Dash = 0x40;

    [SerializeField] string text = "";
    [SerializeField] float digitHeight = 1f;
    [SerializeField] Color color = new(1f, 1f, 1f);
    [SerializeField] Color emission = new(0f, 0f, 0f, 0f);

    Transform? _digits;

    /// <summary>What the display shows; setting it redraws the bars.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            if (IsAttached) Redraw();
        }
    }

    protected override void Awake() => Redraw();

    void Redraw()
    {
        // A copy of a drawn display carries the old bars along: they are replaced, not added to.
        Transform? old = _digits ?? Transform.Find(DigitsName);
        if (old is { IsDestroyed: false }) Runtime.DestroyImmediate(old.SceneObject);
        _digits = Child(Transform, DigitsName, Vector3.Zero);

        float h = digitHeight, w = h * 0.55f, t = h * 0.16f, gap = w * 0.45f;
        float width = -gap;
        foreach (char c in text) width += Width(c, w, t) + gap;
        float x = -width * 0.5f;
        foreach (char c in text)
        {
            float cell = Width(c, w, t);
            Character(_digits, c, new Vector3(x + cell * 0.5f, 0f, 0f), w, h, t);
            x += cell + gap;
        }
    }

    static float Width(char c, float w, float t) => c == '.' ? t : w;

    void Character(Transform parent, char c, Vector3 at, float w, float h, float t)
    {
        switch (c)
        {
            case '.':
                Bar(Child(parent, "Point", at), new Vector3(0f, -h * 0.5f, 0f), new Vector3(t, t, t));
                return;
            case '+':
                Transform plus = Child(parent, "Plus", at);
                Bar(plus, Vector3.Zero, new Vector3(w, t, t));
                Bar(plus, Vector3.Zero, new Vector3(t, w, t));
                return;
            case 'x' or 'X':
                // A small x, as tall as the lower half of a digit.
                Transform times = Child(parent, "Times", at + new Vector3(0f, -h * 0.22f, 0f));
                Bar(times, Vector3.Zero, new Vector3(w * 1.05f, t, t), 45f);
                Bar(times, Vector3.Zero, new Vector3(w * 1.05f, t, t), -45f);
                return;
        }
        byte mask = c is >= '0' and <= '9' ? Masks[c - '0'] : c == '-' ? Dash : (byte)0;
        if (mask != 0) Digit(Child(parent, "Digit", at), mask, w, h, t);
    }

    void Digit(Transform digit, byte mask, float w, float h, float t)
    {
        float half = h * 0.5f, side = h * 0.25f, x = w * 0.5f;
        if ((mask & 1 << 0) != 0) Bar(digit, new Vector3(0f, half, 0f), new Vector3(w, t, t));
        if ((mask & 1 << 1) != 0) Bar(digit, new Vector3(x, side, 0f), new Vector3(t, half, t));
        if ((mask & 1 << 2) != 0) Bar(digit, new Vector3(x, -side, 0f), new Vector3(t, half, t));
        if ((mask & 1 << 3) != 0) Bar(digit, new Vector3(0f, -half, 0f), new Vector3(w, t, t));
        if ((mask & 1 << 4) != 0) Bar(digit, new Vector3(-x, -side, 0f), new Vector3(t, half, t));
        if ((mask & 1 << 5) != 0) Bar(digit, new Vector3(-x, side, 0f), new Vector3(t, half, t));
        if ((mask & 1 << 6) != 0) Bar(digit, Vector3.Zero, new Vector3(w, t, t));
    }

    void Bar(Transform parent, Vector3 at, Vector3 size, float roll = 0f)
    {
        Transform shape = Child(parent, "Bar", at);
        shape.LocalScale = size;
        if (roll != 0f) shape.LocalRotation = MathX.Euler(0f, 0f, roll);
        MeshRenderer renderer = shape.SceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cube;
        renderer.Color = color;
        renderer.Emission = emission;
    }

    Transform Child(Transform parent, string name, Vector3 at)
    {
        SceneObject made = Runtime.CreateDetached(name);
        made.Transform.SetParent(parent, keepWorldPlacement: false);
        made.Transform.LocalPosition = at;
        return made.Transform;
    }
}
