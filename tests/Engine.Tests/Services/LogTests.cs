/*
 * Tests Log.Capture, which diverts log lines into a list until it is disposed, and how that
 * diversion follows nested scopes, async flows and worker tasks. Lines outside a capture go to the
 * static Log.Sink, so the test that replaces the sink restores it in a finally block.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class LogTests
{
    [Fact]
    public void CaptureRecordsLevelMessageAndContext()
    {
        var context = new object();
        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            Log.Info("<color=green>two</color>\nlines");
            Log.Warning("careful", context);
            Log.Error("broken");

            // Captured messages keep their tags and line breaks; any formatting is left to the
            // sinks.
            Assert.Equal(
                [
                    new LogEntry(LogLevel.Info, "<color=green>two</color>\nlines", null),
                    new LogEntry(LogLevel.Warning, "careful", context),
                    new LogEntry(LogLevel.Error, "broken", null),
                ],
                entries);
        }
    }

    [Fact]
    public void CapturesNestAndHandBackToTheOuterOne()
    {
        using (Log.Capture(out IReadOnlyList<LogEntry> outer))
        {
            Log.Info("outer 1");
            using (Log.Capture(out IReadOnlyList<LogEntry> inner))
            {
                Log.Info("inner");
                Assert.Equal(["inner"], inner.Select(entry => entry.Message));
            }
            Log.Info("outer 2");

            // The inner line must not show up here: a nested capture takes lines over and does not
            // copy them outward.
            Assert.Equal(["outer 1", "outer 2"], outer.Select(entry => entry.Message));
        }
    }

    [Fact]
    public async Task ParallelCapturesSeeOnlyTheirOwnLines()
    {
        IReadOnlyList<LogEntry>[] captured = await Task.WhenAll(Enumerable.Range(0, 8).Select(flow => Task.Run(async () =>
        {
            using (Log.Capture(out IReadOnlyList<LogEntry> entries))
            {
                for (int line = 0; line < 50; line++)
                {
                    Log.Info($"flow {flow}");
                    // Yielding lets the eight flows interleave and change threads, so a capture
                    // tied to a thread would mix up their lines.
                    await Task.Yield();
                }
                // The list is read after its capture has closed, so disposing must not clear it.
                return entries;
            }
        })));

        for (int flow = 0; flow < captured.Length; flow++)
        {
            Assert.Equal(50, captured[flow].Count);
            Assert.All(captured[flow], entry => Assert.Equal($"flow {flow}", entry.Message));
        }
    }

    [Fact]
    public async Task WorkersStartedInsideTheCaptureAreCapturedAndOthersReachTheSink()
    {
        ILogSink original = Log.Sink;
        var sink = new RecordingSink();
        Log.Sink = sink;
        try
        {
            using (Log.Capture(out IReadOnlyList<LogEntry> entries))
            {
                // Task.Run passes the execution context on, so workers inherit the capture. Four
                // times 250 lines must give 1000, which also shows that no concurrent add is lost.
                await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
                {
                    for (int line = 0; line < 250; line++) Log.Info("worker");
                })));
                Task outside;
                // With flow suppressed the task starts without the capture and its line goes to
                // the sink. Suppression must end on the thread that began it, so the block closes
                // before the await.
                using (ExecutionContext.SuppressFlow()) outside = Task.Run(() => Log.Warning("not from this flow"));
                await outside;

                Assert.Same(sink, Log.Sink);
                Assert.Equal(1000, entries.Count);
                Assert.All(entries, entry => Assert.Equal("worker", entry.Message));
            }
            // Looks for the one line instead of the full list, because the sink is static and
            // other code may write to it meanwhile.
            Assert.Contains(new LogEntry(LogLevel.Warning, "not from this flow", null), sink.Entries);
        }
        finally
        {
            Log.Sink = original;
        }
    }

    [Fact]
    public void DeviceVibrationIsLoggedAndCounted()
    {
        var vibration = new LoggingDeviceVibration();
        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            vibration.Vibrate();
            vibration.Vibrate();

            Assert.Equal(2, vibration.Count);
            Assert.Equal([new LogEntry(LogLevel.Info, "Device vibration", null), new LogEntry(LogLevel.Info, "Device vibration", null)], entries);
        }
    }

    sealed class RecordingSink : ILogSink
    {
        readonly Lock _lock = new();
        readonly List<LogEntry> _entries = new();

        public LogEntry[] Entries
        {
            // Returns a copy made under the lock, so a caller can enumerate it while writes go on.
            get { lock (_lock) return _entries.ToArray(); }
        }

        public void Write(LogLevel level, string message, object? context)
        {
            lock (_lock) _entries.Add(new LogEntry(level, message, context));
        }
    }
}
