namespace Engine.Services;

/// <summary>Ends a <see cref="Log.Capture"/>: the flow goes back to whatever caught its lines before.</summary>
sealed class LogCapture : IDisposable
{
    readonly AsyncLocal<LogRecorder?> _slot;
    readonly LogRecorder? _previous;
    bool _disposed;

    public LogCapture(AsyncLocal<LogRecorder?> slot, LogRecorder recorder)
    {
        _slot = slot;
        _previous = slot.Value;
        slot.Value = recorder;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _slot.Value = _previous;
    }
}
