using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>Writes every lifecycle call, prefixed with its object's name, into a shared journal.</summary>
public sealed class LifecycleRecorder : Behaviour
{
    /// <summary>The journal the next recorder made on this thread writes to, so even Awake is caught.</summary>
    [ThreadStatic] public static List<string>? NextJournal;

    public List<string> Journal = NextJournal ?? new();
    public bool RecordUpdates = true;

    void Note(string what) => Journal.Add($"{SceneObject.Name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { if (RecordUpdates) Note("Update"); }
    protected override void LateUpdate() { if (RecordUpdates) Note("LateUpdate"); }
    protected override void FixedUpdate() { if (RecordUpdates) Note("FixedUpdate"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
