namespace Engine.Services;

/// <summary>
/// The engine log, callable from anywhere like a classic engine's debug log. Messages may span lines
/// and carry rich-text tags (<c>&lt;color=red&gt;</c>, <c>&lt;b&gt;</c>, …); sinks decide how to show them.
/// </summary>
public static class Log
{
    static ILogSink _sink = new ConsoleLogSink();
    static readonly AsyncLocal<LogRecorder?> _capture = new();

    /// <summary>Where lines go outside a capture. The console by default.</summary>
    public static ILogSink Sink
    {
        get => Volatile.Read(ref _sink);
        set => Volatile.Write(ref _sink, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context = null)
    {
        message ??= string.Empty;
        LogRecorder? recorder = _capture.Value;
        if (recorder is not null)
        {
            recorder.Add(new LogEntry(level, message, context));
            return;
        }
        Sink.Write(level, message, context);
    }

    /// <summary>
    /// Records the lines logged by the current async flow (and work it starts) instead of sending them
    /// to <see cref="Sink"/>, until the returned handle is disposed. Other flows, such as tests running
    /// in parallel, keep logging to the sink, which is left as it is. Captures nest.
    /// </summary>
    public static IDisposable Capture(out IReadOnlyList<LogEntry> entries)
    {
        var recorder = new LogRecorder();
        entries = recorder;
        return new LogCapture(_capture, recorder);
    }
}
