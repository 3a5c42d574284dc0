namespace Engine.Services;

/// <summary>Keeps every effect asked for, in order; for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    // Room for a long test's worth up front, so recording makes nothing in a frame the test measures.
    readonly List<HapticEffect> _played = new(1024);

    public IReadOnlyList<HapticEffect> Played => _played;

    public void Play(HapticEffect kind) => _played.Add(kind);

    public void Clear() => _played.Clear();
}
