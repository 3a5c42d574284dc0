namespace Engine.Cameras;

/// <summary>
/// Keeps the enabled virtual cameras and brains of one runtime and, after LateUpdate, updates the
/// cameras and lets every brain place its real camera. Made on first use by a camera or a brain.
/// </summary>
public sealed class CameraModule : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.Cameras;

    readonly List<VirtualCameraBase> _cameras = new();
    readonly List<CameraBrain> _brains = new();
    long _enableCounter;

    /// <summary>The runtime's camera module, added to it when it has none yet.</summary>
    public static CameraModule Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetModule(out CameraModule? module) ? module! : runtime.AddModule(new CameraModule());
    }

    /// <summary>Enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCameraBase> EnabledCameras => _cameras;

    /// <summary>Enabled brains, in the order they were enabled.</summary>
    public IReadOnlyList<CameraBrain> Brains => _brains;

    /// <summary>The camera that wins on priority: the highest, and at a tie the one enabled last; none when no camera is enabled.</summary>
    public VirtualCameraBase? HighestPriorityCamera()
    {
        VirtualCameraBase? best = null;
        foreach (VirtualCameraBase camera in _cameras)
        {
            if (best is null || camera.Priority > best.Priority ||
                (camera.Priority == best.Priority && camera.EnableOrder > best.EnableOrder))
                best = camera;
        }
        return best;
    }

    void IEngineModule.AfterLateUpdate(EngineRuntime runtime)
    {
        long frame = runtime.Clock.FrameCount;
        float deltaTime = runtime.Clock.DeltaTime;
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].UpdateForFrame(frame, deltaTime);
        for (int i = 0; i < _brains.Count; i++) _brains[i].UpdateBrain(this, frame, deltaTime);
    }

    internal long NextEnableOrder() => ++_enableCounter;

    internal void Register(VirtualCameraBase camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Unregister(VirtualCameraBase camera) => _cameras.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Unregister(CameraBrain brain) => _brains.Remove(brain);
}
