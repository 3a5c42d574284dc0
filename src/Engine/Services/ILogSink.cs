namespace Engine.Services;

/// <summary>
/// Where log lines end up. Implementations are called from any thread, including the asset loader's
/// worker, so they must be thread safe.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string message, object? context);
}
