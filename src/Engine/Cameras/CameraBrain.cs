using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>
/// Sits on the real camera and shows the live virtual camera: the one a timeline shot asks for, else
/// the enabled one with the highest priority (at a tie, the one enabled last). After LateUpdate it
/// copies the live camera's position, rotation and field of view to its own transform and
/// <see cref="Camera"/>. When the live camera changes it blends over <see cref="DefaultBlend"/> as it
/// stands at that moment, starting from what the real camera showed, so a switch in the middle of a
/// blend carries on smoothly. Blends run in game time. With no live camera the real camera stays
/// where it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    readonly List<(object Owner, VirtualCameraBase Camera)> _overrides = new();
    VirtualCameraBase? _live;
    CameraState _output;
    CameraState _blendFrom;
    CameraBlendDefinition _activeBlend;
    float _blendElapsed;
    bool _blending;

    /// <summary>Used for every change of live camera; a field, so its style and time can be set alone.</summary>
    public CameraBlendDefinition DefaultBlend = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>The camera being shown (blended into while <see cref="IsBlending"/>).</summary>
    public VirtualCameraBase? ActiveVirtualCamera => _live;

    public bool IsBlending => _blending;

    /// <summary>The blend in progress; meaningful while <see cref="IsBlending"/>.</summary>
    public CameraBlendDefinition ActiveBlend => _activeBlend;

    /// <summary>What the real camera was given last.</summary>
    public CameraState OutputState => _output;

    /// <summary>The real camera on this object, if any.</summary>
    public Camera? OutputCamera => GetComponent<Camera>();

    /// <summary>The brain of the main camera, or none.</summary>
    public static CameraBrain? OfMainCamera(EngineRuntime runtime) => Camera.FindMain(runtime)?.GetComponent<CameraBrain>();

    /// <summary>
    /// The brain that drives <paramref name="camera"/>: the one showing it, else the first enabled
    /// brain (every brain considers every camera); none when no brain is enabled.
    /// </summary>
    public static CameraBrain? FindDriving(VirtualCameraBase camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!camera.IsAttached) return null;
        CameraModule module = CameraModule.Of(camera.Runtime);
        foreach (CameraBrain brain in module.Brains)
            if (brain._live == camera) return brain;
        return module.Brains.Count > 0 ? module.Brains[0] : null;
    }

    /// <summary>
    /// Makes <paramref name="camera"/> live for <paramref name="owner"/> (a timeline shot) regardless of
    /// priorities; null gives it back. When several owners ask, the latest wins.
    /// </summary>
    public void SetCameraOverride(object owner, VirtualCameraBase? camera)
    {
        ArgumentNullException.ThrowIfNull(owner);
        int index = -1;
        for (int i = 0; i < _overrides.Count; i++)
            if (ReferenceEquals(_overrides[i].Owner, owner)) { index = i; break; }
        if (index >= 0)
        {
            if (camera is not null && _overrides[index].Camera == camera) return;
            _overrides.RemoveAt(index);
        }
        if (camera is not null) _overrides.Add((owner, camera));
    }

    protected override void OnEnable() => CameraModule.Of(Runtime).Register(this);

    protected override void OnDisable() => CameraModule.Of(Runtime).Unregister(this);

    internal void UpdateBrain(CameraModule module, long frame, float deltaTime)
    {
        VirtualCameraBase? wanted = OverrideCamera() ?? module.HighestPriorityCamera();
        // A shot's camera may be one that does not compete on its own; it still has to be up to date.
        wanted?.UpdateForFrame(frame, deltaTime);

        if (wanted != _live)
        {
            bool canBlend = _live is not null && wanted is not null && !DefaultBlend.IsCut;
            _blending = canBlend;
            if (canBlend)
            {
                _blendFrom = _output;
                _activeBlend = DefaultBlend;
                _blendElapsed = 0f;
            }
            _live = wanted;
        }
        else if (_blending)
        {
            _blendElapsed += deltaTime;
            if (_blendElapsed >= _activeBlend.Time) _blending = false;
        }

        if (_live is null) return;
        CameraState target = _live.State;
        _output = _blending ? CameraState.Lerp(_blendFrom, target, _activeBlend.Weight(_blendElapsed / _activeBlend.Time)) : target;
        Transform.SetPositionAndRotation(_output.Position, _output.Rotation);
        if (OutputCamera is { } camera) camera.FieldOfView = _output.FieldOfView;
    }

    VirtualCameraBase? OverrideCamera()
    {
        for (int i = _overrides.Count - 1; i >= 0; i--)
        {
            VirtualCameraBase camera = _overrides[i].Camera;
            if (camera.IsDestroyed) _overrides.RemoveAt(i);
            else return camera;
        }
        return null;
    }
}
