using System.Collections;

namespace Engine.Services;

/// <summary>
/// The lines caught by one <see cref="Log.Capture"/>. Work started inside the capture (tasks, the
/// asset loader's worker) may add to it while the test reads it, hence the lock.
/// </summary>
sealed class LogRecorder : IReadOnlyList<LogEntry>
{
    readonly List<LogEntry> _entries = new();
    readonly Lock _lock = new();

    public void Add(LogEntry entry)
    {
        lock (_lock) _entries.Add(entry);
    }

    public int Count
    {
        get { lock (_lock) return _entries.Count; }
    }

    public LogEntry this[int index]
    {
        get { lock (_lock) return _entries[index]; }
    }

    // Enumerates a snapshot, so a line logged meanwhile cannot break the walk.
    public IEnumerator<LogEntry> GetEnumerator()
    {
        LogEntry[] snapshot;
        lock (_lock) snapshot = _entries.ToArray();
        return ((IEnumerable<LogEntry>)snapshot).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
