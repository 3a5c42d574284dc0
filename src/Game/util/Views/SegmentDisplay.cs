using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Modules.Utils;

/// <summary>
/// A number drawn in the world with bars, the way a scoreboard shows digits, so it sits in the scene
/// with its light, fog and perspective. The digits stand in this object's x-y plane, centred on it,
/// facing -z (towards a camera that looks down +z), <c>digitHeight</c> tall. Characters other than the
/// ten digits and '-' leave a gap.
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

        float h = digitHeight, w = h * 0.55f, pitch = w * 1.45f;
        float left = -(text.Length - 1) * pitch * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            byte mask = c is >= '0' and <= '9' ? Masks[c - '0'] : c == '-' ? Dash : (byte)0;
            if (mask != 0) Digit(_digits, new Vector3(left + i * pitch, 0f, 0f), mask, w, h);
        }
    }

    void Digit(Transform parent, Vector3 at, byte mask, float w, float h)
    {
        Transform digit = Child(parent, "Digit", at);
        float t = h * 0.16f, half = h * 0.5f, side = h * 0.25f, x = w * 0.5f;
        Bar(digit, mask, 0, new Vector3(0f, half, 0f), new Vector3(w, t, t));
        Bar(digit, mask, 1, new Vector3(x, side, 0f), new Vector3(t, half, t));
        Bar(digit, mask, 2, new Vector3(x, -side, 0f), new Vector3(t, half, t));
        Bar(digit, mask, 3, new Vector3(0f, -half, 0f), new Vector3(w, t, t));
        Bar(digit, mask, 4, new Vector3(-x, -side, 0f), new Vector3(t, half, t));
        Bar(digit, mask, 5, new Vector3(-x, side, 0f), new Vector3(t, half, t));
        Bar(digit, mask, 6, Vector3.Zero, new Vector3(w, t, t));
    }

    void Bar(Transform digit, byte mask, int bar, Vector3 at, Vector3 size)
    {
        if ((mask & (1 << bar)) == 0) return;
        Transform shape = Child(digit, "Bar", at);
        shape.LocalScale = size;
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
