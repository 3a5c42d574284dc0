using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground below its object, so characters read as standing on the road
/// without real shadow maps. A <see cref="MeshRenderer"/> with <see cref="MeshRenderer.CastBlobShadow"/>
/// gets one with the default settings.
/// </summary>
public sealed class BlobShadow : Component
{
    public const float DefaultOpacity = 0.35f;

    [SerializeField] bool _enabled = true;
    [SerializeField] float _radius;
    [SerializeField] float _opacity = DefaultOpacity;
    [SerializeField] float _groundHeight;

    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>World radius of the disc; 0 takes half the object's widest horizontal extent.</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0f, value); }

    /// <summary>Darkness at the centre, 0…1.</summary>
    public float Opacity { get => _opacity; set => _opacity = Math.Clamp(value, 0f, 1f); }

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight { get => _groundHeight; set => _groundHeight = value; }

    /// <summary>Drawn only while enabled and its object is live, active and above the ground.</summary>
    public bool IsVisible => _enabled && !IsDestroyed && IsAttached && SceneObject.IsLive && SceneObject.ActiveInHierarchy;
}
