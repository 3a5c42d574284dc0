using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Something visible on a canvas: a colour over its object's rectangle. While
/// <see cref="RaycastTarget"/> is on, pointers that land on it stop here (and go to the handlers of
/// its object or its nearest ancestor that has some), provided its canvas takes pointers.
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? _rectTransform;

    /// <summary>Colour with alpha; multiplies a sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Off: pointers pass through this graphic to whatever lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed || !_rectTransform.IsAttached) _rectTransform = RectTransform.Of(SceneObject);
            return _rectTransform;
        }
    }

    /// <summary>The canvas this graphic belongs to: the nearest one on its object or above it.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Adds this graphic's items to the draw list; <paramref name="mesh"/> is shared scratch space, <paramref name="screenRect"/> its laid-out rectangle on the screen.</summary>
    internal abstract void Emit(UiDrawList list, UiMesh mesh, float canvasScale, in ScreenRect screenRect);

    /// <summary>The button whose graphic this is: one on this object with no other target, or one above that names this graphic.</summary>
    Button? DimmingButton()
    {
        if (GetComponent<Button>() is { } own && (own.TargetGraphic is null || own.TargetGraphic == this)) return own;
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Button>() is { } above && above.TargetGraphic == this) return above;
        return null;
    }

    /// <summary>Starts an item with the rectangle, the tinted colour and the corner colours after mesh modifiers.</summary>
    private protected ref UiDrawItem BeginItem(UiDrawList list, UiMesh mesh, UiDrawKind kind, float canvasScale, in ScreenRect screenRect)
    {
        RectTransform rect = RectTransform;
        Color color = Color;
        if (DimmingButton() is { IsInteractableNow: false } button) color = Multiply(color, button.DisabledTint);

        mesh.Fill(rect.LaidOutRect, color);
        IReadOnlyList<Component> components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed)
                modifier.ModifyMesh(mesh);
        }

        ref UiDrawItem item = ref list.Add();
        item.Kind = kind;
        item.Rect = screenRect;
        item.Color = color;
        item.BottomLeft = mesh.GetColor(UiMesh.BottomLeft);
        item.BottomRight = mesh.GetColor(UiMesh.BottomRight);
        item.TopLeft = mesh.GetColor(UiMesh.TopLeft);
        item.TopRight = mesh.GetColor(UiMesh.TopRight);
        item.CanvasScale = canvasScale;
        item.Source = SceneObject;
        return ref item;
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
