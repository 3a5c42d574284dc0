namespace Engine.Services;

/// <summary>Sends every line to each of several sinks, in order.</summary>
public sealed class CompositeLogSink : ILogSink
{
    readonly ILogSink[] _sinks;

    public CompositeLogSink(params ILogSink[] sinks)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        _sinks = (ILogSink[])sinks.Clone();
    }

    public void Write(LogLevel level, string message, object? context)
    {
        foreach (ILogSink sink in _sinks) sink.Write(level, message, context);
    }
}
