using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of a piece of user interface drawn over the 3D scene, in screen space. Its object is placed
/// over the whole screen (centre, world scale = <see cref="ScaleFactor"/>) so that the world positions
/// of everything below it are screen pixels from the bottom left, while layout works in canvas units
/// of the reference resolution. Canvases draw by <see cref="SortingOrder"/>, lowest first; ties keep
/// the order in which they were enabled. A canvas under another canvas draws as part of it, and
/// disabling it hides its subtree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>Higher orders draw over lower ones and are hit first.</summary>
    public int SortingOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them geometrically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return 1f;
            var screen = IsAttached ? SceneObject.Runtime.Screen : null;
            return screen is null ? 1f : ScaleFor(screen.Width, screen.Height, ReferenceResolution, MatchWidthOrHeight);
        }
    }

    /// <summary>True for a canvas with no canvas above it: it draws on its own, by its sorting order.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>True while pointers can hit this canvas: it is enabled and has an enabled raycaster.</summary>
    public bool AcceptsPointers => IsActiveAndEnabled && GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };

    /// <summary>Order in which canvases of equal sorting order draw; set when the canvas is enabled.</summary>
    internal long EnableSequence { get; private set; }

    /// <summary>
    /// Scale from a reference resolution: the width and height ratios blended in log space, so 0.5 is
    /// their geometric mean and a screen of the reference's proportions always gets the plain ratio.
    /// </summary>
    public static float ScaleFor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float widthLog = MathF.Log2(screenWidth / reference.X);
        float heightLog = MathF.Log2(screenHeight / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * t);
    }

    protected override void OnEnable()
    {
        EnableSequence = UiModule.NextSequence();
        UiModule.Of(Runtime).Register(this);
    }

    protected override void OnDisable() => UiModule.Of(Runtime).Unregister(this);

    /// <summary>Places a root canvas over the screen; its rectangle becomes the screen in canvas units.</summary>
    internal void PlaceOverScreen()
    {
        var rect = RectTransform.Of(SceneObject);
        if (!IsRootCanvas) return;
        var screen = SceneObject.Runtime.Screen;
        float scale = ScaleFactor;
        Transform t = Transform;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
        Vector3 parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(SafeDivide(scale, parentScale.X), SafeDivide(scale, parentScale.Y), SafeDivide(1f, parentScale.Z));
        if (t.LocalScale != local) t.LocalScale = local;
        rect.SetRootRect(new Vector2(screen.Width / scale, screen.Height / scale));
    }

    static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? 0f : value / by;
}
