using System.Buffers;
using System.Globalization;
using System.Security;
using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// Writes each analytics event as one JSON object on its own line of <see cref="FileName"/> in the data
/// folder, <c>{"event":"level_started","level":3,"time":"2026-01-31T12:00:00.0000000Z"}</c>, flushed at
/// once so a crash loses nothing already reported. When the file cannot be written the game goes on:
/// a warning is logged the first time and the event is dropped; later events try again.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    readonly TimeProvider _time;
    readonly ArrayBufferWriter<byte> _line = new(256);
    FileStream? _file;
    bool _warned;

    public JsonLinesAnalytics(string dataFolder, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public void MainMenuLoaded() => Write(AnalyticsEventNames.MainMenuLoaded, null);
    public void GameplayStarted() => Write(AnalyticsEventNames.GameplayStarted, null);
    public void LevelStarted(int levelNumber) => Write(AnalyticsEventNames.LevelStarted, levelNumber);
    public void LevelCompleted() => Write(AnalyticsEventNames.LevelCompleted, null);
    public void LevelFailed() => Write(AnalyticsEventNames.LevelFailed, null);

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    void Write(string name, int? level)
    {
        _line.Clear();
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            if (level is { } n) json.WriteNumber("level", n);
            json.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        _line.Write("\n"u8);

        try
        {
            _file ??= Open();
            // One write per line, so a line is never interleaved with another.
            _file.Write(_line.WrittenSpan);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException)
        {
            _file?.Dispose();
            _file = null;
            if (_warned) return;
            _warned = true;
            Log.Warning($"Analytics: cannot write '{FilePath}' ({e.Message}); events are dropped until it can be written.");
        }
    }

    FileStream Open()
    {
        if (Path.GetDirectoryName(FilePath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }
}
