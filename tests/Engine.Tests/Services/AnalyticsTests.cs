/*
 * Covers the analytics writer that appends JSON lines to a file and the recorder that keeps events
 * in memory. The file tests work in a temporary folder with a ManualTime clock, so every timestamp
 * can be compared exactly. A folder that cannot be used must cost one warning and no exception.
 */
using System.Text.Json;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class AnalyticsTests
{
    static readonly DateTimeOffset Noon = new(2026, 1, 31, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void EachEventIsOneJsonLineWithItsNameLevelAndUtcTimeAppendedToTheFile()
    {
        using var folder = new TemporaryFolder();
        var clock = new ManualTime(Noon);
        using (var first = new JsonLinesAnalytics(folder.Path, clock))
        {
            first.MainMenuLoaded();
            clock.Now = Noon.AddSeconds(1.5);
            first.GameplayStarted();
            first.LevelStarted(3);
            // Flushed per line: readable while the writer is still open.
            Assert.Equal(3, File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName)).Length);
        }
        // Opening the same folder again must append, not overwrite. This clock reads 14:00 at
        // +02:00, the same instant as noon UTC, so the lines must still say 12:00 with a Z.
        using (var second = new JsonLinesAnalytics(folder.Path, new ManualTime(Noon.ToOffset(TimeSpan.FromHours(2)))))
        {
            second.LevelCompleted();
            second.LevelFailed();
        }

        var lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["main_menu_loaded", "gameplay_started", "level_started", "level_completed", "level_failed"],
            lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(["2026-01-31T12:00:00.0000000Z", "2026-01-31T12:00:01.5000000Z", "2026-01-31T12:00:01.5000000Z",
            "2026-01-31T12:00:00.0000000Z", "2026-01-31T12:00:00.0000000Z"], lines.Select(l => l.GetProperty("time").GetString()));
        Assert.Equal(3, lines[2].GetProperty("level").GetInt32());
        // Events without a level leave the property out altogether instead of writing null.
        Assert.All(lines.Where((_, i) => i != 2), l => Assert.False(l.TryGetProperty("level", out _)));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenWarnsOnceAndTheGameGoesOn()
    {
        using var folder = new TemporaryFolder();
        string notAFolder = folder.File("taken");
        // A file already holds this path, so no folder can be made there.
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        using var analytics = new JsonLinesAnalytics(notAFolder);

        // Capture starts after the constructor, so the warning has to come from the event calls.
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            analytics.MainMenuLoaded();
            analytics.LevelStarted(1);
            // Two events were sent, so a single entry shows that the second failure stayed quiet.
            LogEntry warning = Assert.Single(log);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(JsonLinesAnalytics.FileName, warning.Message);
        }
    }

    [Fact]
    public void TheRecorderKeepsEventsInOrder()
    {
        var recorder = new RecordingAnalytics();
        recorder.GameplayStarted();
        recorder.LevelStarted(2);
        Assert.Equal([new AnalyticsEvent("gameplay_started"), new AnalyticsEvent("level_started", 2)], recorder.Events);
    }
}
