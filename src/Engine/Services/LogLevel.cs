namespace Engine.Services;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers: kept in the log file, not shown on the console.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
