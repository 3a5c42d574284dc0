using Engine.Cameras;
using Engine.Scenes;
using Engine.Services;

namespace Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in game time. Each track drives the object bound to it with
/// <see cref="SetGenericBinding"/>: a camera track makes its clip's virtual camera live on the bound
/// <see cref="CameraBrain"/> for the clip's time (priorities decide between clips), an activation track
/// keeps the bound object active during its clips. Stopping, or reaching the end, gives the brain back
/// and returns activated objects to the state they had before play.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    static readonly IReadOnlyList<TimelineTrack> NoTracks = Array.Empty<TimelineTrack>();

    readonly Dictionary<TimelineTrack, EngineObject?> _bindings = new();
    readonly Dictionary<string, EngineObject?> _references = new();
    readonly Dictionary<TimelineTrack, object> _shotOwners = new();
    readonly Dictionary<TimelineClip, VirtualCameraBase?> _resolvedCameras = new();
    readonly Dictionary<SceneObject, bool> _activeBeforePlay = new();
    readonly HashSet<TimelineClip> _reportedClips = new();

    public TimelineAsset? Asset { get; set; }

    public bool PlayOnAwake { get; set; }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    public TimelinePlayState State { get; private set; }

    /// <summary>Seconds since play started.</summary>
    public float Time { get; private set; }

    /// <summary>Raised when play reaches the end (not on <see cref="Stop"/>).</summary>
    public event Action<TimelinePlayer>? Completed;

    /// <summary>The asset's tracks in order; none without an asset.</summary>
    public IReadOnlyList<TimelineTrack> OutputTracks => Asset?.Tracks ?? NoTracks;

    /// <summary>Binds <paramref name="track"/> to what it drives: a brain for a camera track, a scene object for an activation track.</summary>
    public void SetGenericBinding(TimelineTrack track, EngineObject? value)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (State == TimelinePlayState.Playing) Release(track);
        _bindings[track] = value;
    }

    public EngineObject? GetGenericBinding(TimelineTrack track) => _bindings.GetValueOrDefault(track);

    /// <summary>Names an object for the clips that refer to it by <paramref name="name"/>.</summary>
    public void SetReferenceValue(string name, EngineObject? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _references[name] = value;
        _resolvedCameras.Clear();
    }

    /// <summary>Starts from the beginning (again, if already playing).</summary>
    public void Play()
    {
        if (Asset is null)
        {
            Log.Warning($"Timeline player '{Name}' has no timeline to play.", this);
            return;
        }
        if (State == TimelinePlayState.Playing) ReleaseAll();
        _resolvedCameras.Clear();
        State = TimelinePlayState.Playing;
        Time = 0f;
        Evaluate(atEnd: false);
    }

    /// <summary>Stops at once and lets go of everything the tracks drove; does nothing when stopped.</summary>
    public void Stop()
    {
        if (State != TimelinePlayState.Playing) return;
        ReleaseAll();
        State = TimelinePlayState.Stopped;
        Time = 0f;
    }

    protected override void Start()
    {
        if (PlayOnAwake && State == TimelinePlayState.Stopped) Play();
    }

    protected override void Update()
    {
        if (State != TimelinePlayState.Playing || Asset is null) return;
        float duration = Asset.EffectiveDuration;
        bool wasBeforeEnd = Time < duration;
        Time = MathF.Min(Time + Runtime.Clock.DeltaTime, duration);
        if (Time < duration)
        {
            Evaluate(atEnd: false);
            return;
        }
        if (WrapMode == TimelineWrapMode.Hold)
        {
            Evaluate(atEnd: true);
            if (wasBeforeEnd) Completed?.Invoke(this);
            return;
        }
        Stop();
        Completed?.Invoke(this);
    }

    protected override void OnDisable() => Stop();

    void Evaluate(bool atEnd)
    {
        if (Asset is null) return;
        List<TimelineTrack> tracks = Asset.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            TimelineTrack track = tracks[i];
            TimelineClip? clip = ClipAt(track, atEnd);
            switch (track.Kind)
            {
                case TimelineTrackKind.Camera:
                    if (BoundBrain(track) is { } brain) brain.SetCameraOverride(ShotOwner(track), clip is null ? null : CameraOf(clip));
                    break;
                case TimelineTrackKind.Activation:
                    if (BoundObject(track) is { } target)
                    {
                        _activeBeforePlay.TryAdd(target, target.ActiveSelf);
                        target.SetActive(clip is not null);
                    }
                    break;
            }
        }
    }

    TimelineClip? ClipAt(TimelineTrack track, bool atEnd)
    {
        // The latest clip that covers the time wins where clips overlap.
        for (int i = track.Clips.Count - 1; i >= 0; i--)
            if (track.Clips[i].Contains(Time, atEnd)) return track.Clips[i];
        return null;
    }

    void ReleaseAll()
    {
        if (Asset is not null)
            foreach (TimelineTrack track in Asset.Tracks) Release(track);
        _activeBeforePlay.Clear();
    }

    void Release(TimelineTrack track)
    {
        switch (track.Kind)
        {
            case TimelineTrackKind.Camera:
                if (BoundBrain(track) is { } brain) brain.SetCameraOverride(ShotOwner(track), null);
                break;
            case TimelineTrackKind.Activation:
                if (BoundObject(track) is { } target && _activeBeforePlay.Remove(target, out bool wasActive))
                    target.SetActive(wasActive);
                break;
        }
    }

    object ShotOwner(TimelineTrack track)
    {
        if (!_shotOwners.TryGetValue(track, out object? owner)) _shotOwners[track] = owner = new object();
        return owner;
    }

    CameraBrain? BoundBrain(TimelineTrack track) => _bindings.GetValueOrDefault(track) switch
    {
        CameraBrain brain when !brain.IsDestroyed => brain,
        SceneObject obj when !obj.IsDestroyed => obj.GetComponent<CameraBrain>(),
        Component component when !component.IsDestroyed => component.GetComponent<CameraBrain>(),
        _ => null,
    };

    SceneObject? BoundObject(TimelineTrack track) => _bindings.GetValueOrDefault(track) switch
    {
        SceneObject obj when !obj.IsDestroyed => obj,
        Component component when !component.IsDestroyed => component.SceneObject,
        _ => null,
    };

    VirtualCameraBase? CameraOf(TimelineClip clip)
    {
        if (!_resolvedCameras.TryGetValue(clip, out VirtualCameraBase? camera))
        {
            camera = ResolveCamera(clip.Camera);
            _resolvedCameras[clip] = camera;
            if (camera is null && _reportedClips.Add(clip))
                Log.Warning($"Timeline player '{Name}': no virtual camera '{clip.Camera}' for the shot at {clip.Start}s.", this);
        }
        return camera is { IsDestroyed: false } ? camera : null;
    }

    VirtualCameraBase? ResolveCamera(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_references.TryGetValue(name, out EngineObject? reference))
            return reference switch
            {
                VirtualCameraBase camera => camera,
                SceneObject obj => obj.GetComponent<VirtualCameraBase>(),
                Component component => component.GetComponent<VirtualCameraBase>(),
                _ => null,
            };
        if (Transform.Find(name) is { } below) return below.GetComponent<VirtualCameraBase>();
        if (SceneObject.Scene is not { } scene) return null;
        string rootName = name.Split('/')[0];
        string rest = name.Length > rootName.Length ? name[(rootName.Length + 1)..] : "";
        foreach (SceneObject root in scene.RootObjects)
        {
            if (root.Name != rootName) continue;
            Transform? found = rest.Length == 0 ? root.Transform : root.Transform.Find(rest);
            if (found?.GetComponent<VirtualCameraBase>() is { } camera) return camera;
        }
        return null;
    }
}
