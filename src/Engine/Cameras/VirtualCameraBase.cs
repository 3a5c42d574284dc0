using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>
/// A camera the brain can show. Every enabled one competes to be live: the highest
/// <see cref="Priority"/> wins, and at equal priority the one enabled most recently. A camera with no
/// look-at and no follow target holds its place.
/// </summary>
public abstract class VirtualCameraBase : Behaviour
{
    long _lastUpdatedFrame = -1;

    public int Priority { get; set; } = 10;

    /// <summary>The transform the camera aims at; none keeps its own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>The transform the camera moves with; none keeps its own position.</summary>
    public Transform? Follow { get; set; }

    /// <summary>What the camera shows after its latest update.</summary>
    public abstract CameraState State { get; }

    /// <summary>Orders cameras of equal priority: a later enable gets a higher number.</summary>
    internal long EnableOrder { get; private set; }

    protected override void OnEnable()
    {
        CameraModule module = CameraModule.Of(Runtime);
        EnableOrder = module.NextEnableOrder();
        module.Register(this);
    }

    protected override void OnDisable() => CameraModule.Of(Runtime).Unregister(this);

    /// <summary>Brings the camera up to date for frame <paramref name="frame"/>, once however often it is asked.</summary>
    internal void UpdateForFrame(long frame, float deltaTime)
    {
        if (_lastUpdatedFrame == frame) return;
        // A camera that missed the previous frame (just enabled, or driven again) starts without damping.
        bool continuous = _lastUpdatedFrame == frame - 1;
        _lastUpdatedFrame = frame;
        UpdateCameraState(deltaTime, continuous);
    }

    /// <summary>Moves and turns the camera towards its targets.</summary>
    /// <param name="continuous">False when the camera was not updated in the previous frame: snap, do not damp.</param>
    protected abstract void UpdateCameraState(float deltaTime, bool continuous);

    /// <summary>A target that is set and not destroyed.</summary>
    protected static Transform? Usable(Transform? target) => target is not null && !target.IsDestroyed ? target : null;
}
