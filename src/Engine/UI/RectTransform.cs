using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The layout of a UI object: anchors in the parent's rectangle, a pivot, and offsets of the corners
/// from the anchors, in canvas units. It lives next to the object's <see cref="Transform"/> and drives
/// it: each layout writes the pivot's place into the transform's local position, so the transform's
/// world position is the pivot in overlay pixels (bottom-left origin). Scale and rotation stay the
/// transform's own. A move of the transform made by someone else (a tween, a follow-point) is taken
/// over into the offsets at the next layout, so both views stay in step.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _offsetMin = new(-50f, -50f);
    Vector2 _offsetMax = new(50f, 50f);
    Vector2 _writtenLocal;
    bool _hasWritten;
    Vector2 _size = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point the object turns and scales about, as a fraction of its own rectangle. Changing it keeps the offsets.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { AbsorbTransformMove(); return _offsetMin; }
        set { AbsorbTransformMove(); _offsetMin = value; }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { AbsorbTransformMove(); return _offsetMax; }
        set { AbsorbTransformMove(); _offsetMax = value; }
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    [NotCopied]
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            Vector2 anchored = AnchoredPosition;
            _offsetMin = anchored - value * _pivot;
            _offsetMax = _offsetMin + value;
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point (the anchors blended by the pivot).</summary>
    [NotCopied]
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector2 min = OffsetMin;
            return min + (_offsetMax - min) * _pivot;
        }
        set
        {
            Vector2 shift = value - AnchoredPosition;
            _offsetMin += shift;
            _offsetMax += shift;
        }
    }

    [NotCopied]
    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>World position of the pivot; on an overlay canvas, screen pixels from the bottom left.</summary>
    [NotCopied]
    public Vector3 Position
    {
        get
        {
            RefreshLayoutFromRoot();
            return Transform.Position;
        }
        set
        {
            // Lay out first so the canvas stands over the screen and the move is measured from the current place.
            RefreshLayoutFromRoot();
            Transform.Position = value;
        }
    }

    /// <summary>The rectangle in the object's own space (canvas units, relative to its pivot), laid out now.</summary>
    public ScreenRect Rect
    {
        get
        {
            RefreshLayoutFromRoot();
            return LaidOutRect;
        }
    }

    /// <summary>The own-space rectangle as of the last layout, for the layout pass itself.</summary>
    internal ScreenRect LaidOutRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Stretches over the whole parent with the given margins (anchors (0,0)–(1,1)).</summary>
    public void Stretch(Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AbsorbTransformMove();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _offsetMin = offsetMin;
        _offsetMax = offsetMax;
    }

    /// <summary>
    /// The rectangle on the screen, in overlay pixels from the bottom left, after laying out this
    /// object and its parents now; the bounds of the corners when the object is rotated.
    /// </summary>
    public ScreenRect GetScreenRect()
    {
        RefreshLayoutFromRoot();
        return WorldRect();
    }

    /// <summary>True when a screen point (overlay pixels, bottom-left origin) falls on this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>The object's rectangle for an object under a canvas; adds a stretched one when it has none.</summary>
    public static RectTransform Of(SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } existing) return existing;
        var added = obj.AddComponent<RectTransform>();
        added.Stretch();
        return added;
    }

    /// <summary>Places this object inside its parent's local rectangle (given relative to the parent's pivot).</summary>
    internal void Layout(in ScreenRect parentRect)
    {
        AbsorbTransformMove();
        Vector2 parentMin = parentRect.Min;
        Vector2 parentSize = parentRect.Size;
        Vector2 min = parentMin + _anchorMin * parentSize + _offsetMin;
        Vector2 max = parentMin + _anchorMax * parentSize + _offsetMax;
        _size = max - min;
        Vector2 pivotPoint = min + _size * _pivot;
        Vector3 local = Transform.LocalPosition;
        if (local.X != pivotPoint.X || local.Y != pivotPoint.Y) Transform.LocalPosition = new Vector3(pivotPoint, local.Z);
        _writtenLocal = pivotPoint;
        _hasWritten = true;
    }

    /// <summary>A canvas root sets its rectangle directly: the whole screen in canvas units.</summary>
    internal void SetRootRect(Vector2 size)
    {
        _size = size;
        _pivot = new Vector2(0.5f, 0.5f);
        _hasWritten = false;
    }

    internal ScreenRect WorldRect()
    {
        ScreenRect local = LaidOutRect;
        Transform t = Transform;
        Vector3 a = t.TransformPoint(new Vector3(local.X, local.Y, 0f));
        Vector3 b = t.TransformPoint(new Vector3(local.X + local.Width, local.Y, 0f));
        Vector3 c = t.TransformPoint(new Vector3(local.X, local.Y + local.Height, 0f));
        Vector3 d = t.TransformPoint(new Vector3(local.X + local.Width, local.Y + local.Height, 0f));
        var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        return ScreenRect.FromMinMax(min, max);
    }

    /// <summary>Lays out the chain from the nearest canvas root down to this object.</summary>
    void RefreshLayoutFromRoot()
    {
        if (SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true } canvas)
        {
            canvas.PlaceOverScreen();
            return;
        }
        Transform? parent = Transform.Parent;
        if (parent is null) return;
        SceneObject parentObject = parent.SceneObject;
        RectTransform? parentRect = parentObject.GetComponent<RectTransform>();
        if (parentRect is null && parentObject.GetComponent<Canvas>() is not null) parentRect = Of(parentObject);
        // Outside a canvas there is nothing to lay out against.
        if (parentRect is null) return;
        parentRect.RefreshLayoutFromRoot();
        Layout(parentRect.LaidOutRect);
    }

    /// <summary>Turns an outside move of the transform since the last layout into a shift of the offsets.</summary>
    void AbsorbTransformMove()
    {
        if (!_hasWritten || !IsAttached) return;
        Vector3 local = Transform.LocalPosition;
        if (local.X == _writtenLocal.X && local.Y == _writtenLocal.Y) return;
        var shift = new Vector2(local.X - _writtenLocal.X, local.Y - _writtenLocal.Y);
        _offsetMin += shift;
        _offsetMax += shift;
        _writtenLocal = new Vector2(local.X, local.Y);
    }
}
