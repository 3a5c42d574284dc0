using Engine;
using Engine.Services;
using Engine.Settings;
using Modules.Core.Container;

namespace Modules.Progression;

/// <summary>
/// The player's progress: the zero-based index of the level to play next. It has no upper bound (it
/// counts every completed round; the level collection maps it onto an authored level) and is shown
/// and reported as <c>CurrentLevel + 1</c>. One per running game, so two games in one process keep
/// their own: systems receive it by injection, behaviours ask <see cref="Of"/> with their runtime.
/// </summary>
public sealed class ProgressionInfo
{
    public const string CURRENT_LEVEL_SAVE_KEY = "ls_current_level";

    static readonly PerRuntime<ProgressionInfo> s_instances = new();

    readonly SettingsStore? _store;
    int _currentLevel;

    /// <param name="store">The settings store it is kept in; without one (a bare engine) it lives in memory only.</param>
    public ProgressionInfo(SettingsStore? store) => _store = store;

    /// <summary>The progress of <paramref name="runtime"/>'s game, made on first use over its settings store.</summary>
    public static ProgressionInfo Of(EngineRuntime runtime)
    {
        if (s_instances.Of(runtime) is { } existing) return existing;
        var made = new ProgressionInfo(runtime.Settings);
        s_instances.Set(runtime, made);
        return made;
    }

    /// <summary>
    /// The level to play next; 0 before anything was loaded. A negative value, which an index past the
    /// last int turns into when it is advanced, is refused with a warning and reads as 0.
    /// </summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = Checked(value);
    }

    /// <summary>Writes the index under "ls_current_level" and flushes the store at once.</summary>
    public void Save()
    {
        if (_store is null) return;
        _store.SetInt(CURRENT_LEVEL_SAVE_KEY, _currentLevel);
        _store.Save();
    }

    /// <summary>Reads the stored index (0 when absent); harmless to call again.</summary>
    public void Load()
    {
        int stored = _store?.GetInt(CURRENT_LEVEL_SAVE_KEY) ?? 0;
        // The largest int cannot be advanced once more: the next round would wrap to a negative index.
        _currentLevel = stored == int.MaxValue ? Refuse(stored) : Checked(stored);
    }

    static int Checked(int value) => value < 0 ? Refuse(value) : value;

    static int Refuse(int value)
    {
        Log.Warning($"<color=darkblue>Progression:</color> \"{CURRENT_LEVEL_SAVE_KEY}\" = {value} is out of range (0 … {int.MaxValue - 1}); playing from level index 0.");
        return 0;
    }
}
