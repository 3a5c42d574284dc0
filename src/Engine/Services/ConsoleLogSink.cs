namespace Engine.Services;

/// <summary>
/// Info to stdout, warnings and errors to stderr; debug lines are left to the log file. On a terminal the rich-text tags become ANSI colours
/// and styles; redirected to a file or pipe they are stripped. <c>NO_COLOR</c> and <c>TERM=dumb</c>
/// turn colours off; <c>COLORTERM=truecolor</c> (or <c>24bit</c>) allows 24-bit colours.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly TextWriter? _output;
    readonly TextWriter? _error;
    readonly AnsiColorDepth? _colors;
    readonly bool _followConsole;
    readonly Lock _lock = new();

    /// <summary>Writes to the process console, looked up per line so a redirected Console.Out is honoured.</summary>
    public ConsoleLogSink()
    {
        _followConsole = true;
        _colors = ColorsFromEnvironment();
    }

    /// <param name="colors">The terminal's colours, or null to strip tags.</param>
    public ConsoleLogSink(TextWriter output, TextWriter error, AnsiColorDepth? colors)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _error = error ?? throw new ArgumentNullException(nameof(error));
        _colors = colors;
    }

    public void Write(LogLevel level, string message, object? context)
    {
        if (level == LogLevel.Debug) return;
        bool toError = level != LogLevel.Info;
        TextWriter writer;
        AnsiColorDepth? colors = _colors;
        if (_followConsole)
        {
            writer = toError ? Console.Error : Console.Out;
            if (toError ? Console.IsErrorRedirected : Console.IsOutputRedirected) colors = null;
        }
        else
        {
            writer = toError ? _error! : _output!;
        }

        string prefix = level switch
        {
            LogLevel.Warning => "<color=yellow>Warning:</color> ",
            LogLevel.Error => "<color=red>Error:</color> ",
            _ => "",
        };
        string line = context is null ? prefix + message : $"{prefix}{message} (context: {context})";
        string shown = colors is AnsiColorDepth depth ? RichText.ToAnsi(line, depth) : RichText.Strip(line);
        lock (_lock) writer.WriteLine(shown);
    }

    static AnsiColorDepth? ColorsFromEnvironment()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))) return null;
        if (string.Equals(Environment.GetEnvironmentVariable("TERM"), "dumb", StringComparison.Ordinal)) return null;
        string? colorTerm = Environment.GetEnvironmentVariable("COLORTERM");
        bool trueColor = string.Equals(colorTerm, "truecolor", StringComparison.OrdinalIgnoreCase)
            || string.Equals(colorTerm, "24bit", StringComparison.OrdinalIgnoreCase);
        return trueColor ? AnsiColorDepth.TrueColor : AnsiColorDepth.Basic16;
    }
}
