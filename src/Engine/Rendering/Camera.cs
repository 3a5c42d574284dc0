using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. The main camera is the first
/// enabled camera on an object tagged "MainCamera".
/// </summary>
public sealed class Camera : Component, IContentValidated
{
    public const string MainCameraTag = "MainCamera";

    public bool Enabled { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The widest field of view a lens takes, in degrees (a view of 180° has no perspective).</summary>
    public const float WidestFieldOfView = 179f;

    /// <summary>The main camera of the running scenes, or null when there is none.</summary>
    public static Camera? FindMain(EngineRuntime runtime) => runtime.Cameras.FindMain(runtime);

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathX.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>
    /// Screen pixels of a world point, measured from the bottom-left corner, with z the distance in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenWidth / screenHeight));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * screenWidth;
        float y = (clip.Y / w * 0.5f + 0.5f) * screenHeight;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>A ray from the camera through a screen point given in pixels from the bottom left.</summary>
    public Ray ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        float aspect = screenWidth / screenHeight;
        float tanHalf = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        float nx = screen.X / screenWidth * 2f - 1f;
        float ny = screen.Y / screenHeight * 2f - 1f;
        Vector3 local = new(nx * tanHalf * aspect, ny * tanHalf, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>What this camera sees through a screen of <paramref name="aspect"/> (width ÷ height).</summary>
    public ViewFrustum Frustum(float aspect) => ViewFrustum.FromViewProjection(ViewMatrix * ProjectionMatrix(aspect));

    private protected override void OnAttached() => SceneObject.Runtime.Cameras.Add(this);

    // The projection takes a field of view inside (0°, 180°) and clip planes with 0 < near < far.
    void IContentValidated.Validate(ContentFaults faults)
    {
        ValidateFieldOfView(FieldOfView, "fieldOfView", faults);
        if (!(NearClip > 0f)) faults.Add("nearClip", $"the near clip plane lies in front of the lens, more than 0, not {Shown(NearClip)}");
        else if (!(FarClip > NearClip)) faults.Add("farClip", $"the far clip plane lies beyond the near one ({Shown(NearClip)}), not at {Shown(FarClip)}");
    }

    /// <summary>Reports a field of view no lens takes: more than 0 and at most <see cref="WidestFieldOfView"/> degrees.</summary>
    public static void ValidateFieldOfView(float degrees, string field, ContentFaults faults)
    {
        if (!(degrees > 0f && degrees <= WidestFieldOfView))
            faults.Add(field, $"a field of view is more than 0 and at most {WidestFieldOfView.ToString(CultureInfo.InvariantCulture)} degrees, not {Shown(degrees)}");
    }

    static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);
}
