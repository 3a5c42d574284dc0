namespace Engine.Services;

/// <summary>One line as it was logged, rich-text tags still in it.</summary>
public sealed record LogEntry(LogLevel Level, string Message, object? Context);
