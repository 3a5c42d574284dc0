namespace Engine.Services;

/// <summary>Keeps every effect asked for, in order; for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    readonly List<HapticEffect> _played = new();

    public IReadOnlyList<HapticEffect> Played => _played;

    public void Play(HapticEffect kind) => _played.Add(kind);

    public void Clear() => _played.Clear();
}
