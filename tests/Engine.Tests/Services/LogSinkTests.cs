/*
 * Tests the log sinks by reading back what they write: the console sink through StringWriters, the
 * file sink through a temporary folder, and the composite sink through two console sinks. Rich
 * text tags become ANSI codes when a colour depth is given and are stripped otherwise.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class LogSinkTests
{
    const string Esc = "\u001b[";

    /// <summary>
    /// Errors colour their label as well as the message. In the Basic16 row red becomes code 91,
    /// and Debug writes to neither stream.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, null, null, "hot\n", "")]
    [InlineData(LogLevel.Warning, null, "Heroine", "", "Warning: hot (context: Heroine)\n")]
    [InlineData(LogLevel.Error, AnsiColorDepth.TrueColor, null, "",
        Esc + "0;38;2;255;0;0mError:" + Esc + "0m " + Esc + "0;38;2;255;0;0mhot" + Esc + "0m\n")]
    [InlineData(LogLevel.Info, AnsiColorDepth.Basic16, null, Esc + "0;91mhot" + Esc + "0m\n", "")]
    [InlineData(LogLevel.Debug, AnsiColorDepth.Basic16, null, "", "")]
    public void ConsoleSendsInfoToStdoutWarningsAndErrorsToStderrAndKeepsDebugLinesOff(
        LogLevel level, AnsiColorDepth? colors, string? context, string expectedOut, string expectedError)
    {
        // A fixed newline keeps the expected text the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };

        new ConsoleLogSink(output, error, colors).Write(level, "<color=red>hot</color>", context);

        Assert.Equal(expectedOut, output.ToString());
        Assert.Equal(expectedError, error.ToString());
    }

    [Fact]
    public void FileSinkAppendsPlainStampedLines()
    {
        using var folder = new TemporaryFolder();
        // The test does not create the logs folder, so the sink has to.
        string path = Path.Combine(folder.Path, "logs", "brimvale.log");
        var clock = new FixedClock(new DateTimeOffset(2025, 1, 31, 12, 0, 0, TimeSpan.Zero));

        // The message's own trailing newline must not leave a blank line in the file. This sink is
        // disposed before the next one opens the same path.
        using (var first = new FileLogSink(path, clock)) first.Write(LogLevel.Info, "<b>first</b> run\n", null);
        using (var second = new FileLogSink(path, clock))
        {
            // Each line of a message gets its own stamp and level, and the context goes on the
            // last one only.
            second.Write(LogLevel.Error, "two\r\n<color=red>lines</color>", "Popup");
            // Unlike the console, the file keeps Debug entries.
            second.Write(LogLevel.Debug, "Haptic: Success", null);
        }

        Assert.Equal(
            [
                "2025-01-31T12:00:00.000Z [Info] first run",
                "2025-01-31T12:00:00.000Z [Error] two",
                "2025-01-31T12:00:00.000Z [Error] lines (context: Popup)",
                "2025-01-31T12:00:00.000Z [Debug] Haptic: Success",
            ],
            File.ReadAllLines(path));
    }

    [Fact]
    public void CompositeSinkFeedsEachSink()
    {
        var first = new StringWriter { NewLine = "\n" };
        var second = new StringWriter { NewLine = "\n" };
        var sink = new CompositeLogSink(
            new ConsoleLogSink(first, first, colors: null),
            new ConsoleLogSink(second, second, colors: null));

        sink.Write(LogLevel.Info, "both", null);

        Assert.Equal("both\n", first.ToString());
        Assert.Equal("both\n", second.ToString());
    }

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
