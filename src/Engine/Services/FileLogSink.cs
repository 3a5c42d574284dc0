using System.Globalization;
using System.Text;

namespace Engine.Services;

/// <summary>
/// Appends plain lines to a log file, each line as <c>2025-01-31T12:00:00.000Z [Warning] text</c>;
/// every line of a multi-line message carries the stamp, so the file greps well.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter _writer;
    readonly TimeProvider _clock;
    readonly Lock _lock = new();
    bool _disposed;

    public FileLogSink(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock ?? TimeProvider.System;
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (folder is not null) Directory.CreateDirectory(folder);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string Path { get; }

    public void Write(LogLevel level, string message, object? context)
    {
        string text = RichText.Strip(context is null ? message : $"{message} (context: {context})");
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        lock (_lock)
        {
            if (_disposed) return;
            try
            {
                // A trailing line break would only add an empty stamped line.
                foreach (ReadOnlySpan<char> line in text.AsSpan().TrimEnd("\r\n").EnumerateLines())
                {
                    _writer.Write(stamp);
                    _writer.Write(" [");
                    _writer.Write(level.ToString());
                    _writer.Write("] ");
                    _writer.WriteLine(line);
                }
                _writer.Flush();
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the line is lost, the game goes on.
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _writer.Dispose();
        }
    }
}
