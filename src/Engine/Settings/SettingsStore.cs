using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Files;
using Engine.Services;

namespace Engine.Settings;

/// <summary>
/// The player's key-value settings, kept in <c>settings.json</c> in one folder. Values keep the kind
/// they were set as; reading a key as another kind gives the default, except that an int reads as a
/// float. Changes stay in memory until <see cref="Save"/>.
/// </summary>
/// <remarks>
/// A save goes to a temporary file beside the real one, is flushed to disk and then renamed over it,
/// so a crash leaves either the old file or the new one, never half of one. A file that cannot be
/// decoded is moved aside with a warning and the store starts empty. Something that is no readable
/// file (a folder, a pipe, a file locked or refused to this user) is left as it is: the store runs in
/// memory only and says once that this run's settings will not be kept. A failed save is logged as an
/// error. None of these stops the game.
/// </remarks>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly OrderedDictionary<string, SettingValue> _values;
    readonly Lock _lock = new();

    // Why saves are skipped: what stands at the file's place could not be read, and writing over it
    // would destroy it. Null while saves go to disk.
    readonly string? _notKept;

    public SettingsStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _values = Load(out _notKept);
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>False when the file could not be read and this run's settings stay in memory only.</summary>
    public bool KeepsToDisk => _notKept is null;

    string TemporaryPath => FilePath + ".tmp";

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out SettingValue value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0)
    {
        if (!TryGet(key, out SettingValue value)) return defaultValue;
        return value.Kind switch
        {
            SettingKind.Float => value.Float,
            SettingKind.Int => value.Int,
            _ => defaultValue,
        };
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite, which JSON cannot hold.</exception>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Setting '{key}' must be a finite number.");
        Set(key, SettingValue.Of(value));
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out SettingValue value) && value.Kind == SettingKind.String ? value.Text! : defaultValue;

    /// <exception cref="ArgumentException">The value holds half of a surrogate pair, which UTF-8 cannot hold.</exception>
    public void SetString(string key, string value)
    {
        RequireStorable(value, nameof(value));
        Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_lock) _values.Clear();
    }

    /// <summary>Writes every setting to disk now, replacing the file atomically.</summary>
    public void Save()
    {
        if (_notKept is not null) return; // said once, when the store was opened
        lock (_lock)
        {
            byte[] content = SettingsFileFormat.Write(_values);
            try
            {
                Directory.CreateDirectory(Folder);
                using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(content);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(TemporaryPath, FilePath, overwrite: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                TryDelete(TemporaryPath);
                Log.Error($"Settings could not be saved to '{FilePath}': {exception.Message} The game keeps them until it closes.");
            }
        }
    }

    bool TryGet(string key, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock) return _values.TryGetValue(key, out value);
    }

    void Set(string key, SettingValue value)
    {
        RequireStorable(key, nameof(key));
        // Replacing keeps the key's place, so the file's order stays as the keys first appeared.
        lock (_lock) _values[key] = value;
    }

    OrderedDictionary<string, SettingValue> Load(out string? notKept)
    {
        notKept = null;
        DiscardUnfinishedSave();
        byte[] content;
        try
        {
            FileKind kind = FileProbe.KindOf(FilePath);
            if (kind == FileKind.Missing) return Empty();
            if (kind != FileKind.Regular)
            {
                notKept = $"it is {FileProbe.Describe(kind)}, not a file";
                return InMemoryOnly(notKept, "remove or rename it");
            }
            content = File.ReadAllBytes(FilePath);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return Empty();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            notKept = $"it cannot be read: {exception.Message}";
            return InMemoryOnly(notKept, "make it readable or remove it");
        }

        try
        {
            return SettingsFileFormat.Parse(content);
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            return SetAside(exception.Message, out notKept);
        }
    }

    OrderedDictionary<string, SettingValue> InMemoryOnly(string reason, string fix)
    {
        Log.Warning($"Settings file '{FilePath}' is left as it is because {reason}. The game runs with settings in memory only: " +
                    $"changes made in this run will not be kept. To keep settings, {fix}.");
        return Empty();
    }

    static OrderedDictionary<string, SettingValue> Empty() => new(StringComparer.Ordinal);

    // A temporary file is only ever complete once it has been renamed; one still lying here was cut
    // short, and the settings file beside it is the last good state.
    void DiscardUnfinishedSave()
    {
        if (!File.Exists(TemporaryPath)) return;
        TryDelete(TemporaryPath);
        Log.Warning($"Discarded an unfinished settings save '{TemporaryPath}'; the settings are as they were before it.");
    }

    OrderedDictionary<string, SettingValue> SetAside(string reason, out string? notKept)
    {
        notKept = null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.corrupt-{stamp}";
        for (int attempt = 2; File.Exists(aside) || Directory.Exists(aside); attempt++)
            aside = $"{FilePath}.corrupt-{stamp}-{attempt}";
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Settings file '{FilePath}' is unreadable ({reason}); moved it to '{aside}' and starting with empty settings.");
            return Empty();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A save would write over the only copy of what the player had.
            notKept = $"it is unreadable ({reason}) and could not be moved aside ({exception.Message})";
            return InMemoryOnly(notKept, "move it away yourself");
        }
    }

    // The file is UTF-8, where a lone surrogate would silently turn into U+FFFD and the setting would
    // come back under another key or with another text; better to refuse it up front.
    static void RequireStorable(string text, string parameter)
    {
        ArgumentNullException.ThrowIfNull(text, parameter);
        if (text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0) return;
        try
        {
            _strictUtf8.GetByteCount(text);
        }
        catch (EncoderFallbackException)
        {
            throw new ArgumentException("A setting's key or text cannot hold half of a surrogate pair.", parameter);
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next save overwrites it and the next load ignores it.
        }
    }
}
