using Engine.Settings;

namespace Modules.ToolBox.Vibration;

/// <summary>
/// The player's vibration switch, kept in the settings store under "vibro_enabled" (1 = on; a fresh
/// install is on, any other stored number is off). One per running game, bound in the application
/// container; everyone reads <see cref="VibroEnabled"/> from that one object.
/// </summary>
public sealed class VibroSettings
{
    public const string SaveKey = "vibro_enabled";

    readonly SettingsStore? _store;
    bool _vibroEnbaled;

    /// <param name="store">Where the switch is kept; without one it lives for this run only.</param>
    public VibroSettings(SettingsStore? store)
    {
        _store = store;
        Load();
    }

    /// <summary>The switch as every part of the game reads it.</summary>
    public bool VibroEnabled => _vibroEnbaled;

    public void Load() => _vibroEnbaled = (_store?.GetInt(SaveKey, 1) ?? 1) == 1;

    public void SetVibro(bool enabled)
    {
        _vibroEnbaled = enabled;
        Save();
    }

    /// <summary>Stores the switch and writes the store to disk at once.</summary>
    public void Save()
    {
        if (_store is null) return;
        _store.SetInt(SaveKey, _vibroEnbaled ? 1 : 0);
        _store.Save();
    }
}
