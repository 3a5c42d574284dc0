using Engine;
using Engine.Services;
using Engine.Settings;
using Modules.Core.Container;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// The two upgrades the player buys with gold: the starting crowd (its level is the number of sinners a
/// level starts with, its percentage the starting beauty) and the income (its percentage is added to
/// every round reward), each with the price of its next level. Kept in the settings store under
/// "UpgradePrefs" as text (<see cref="UpgradesText"/>). One per running game, so two games in one
/// process keep their own: systems receive it by injection, widgets ask <see cref="Of"/>.
/// </summary>
public sealed class Upgrades
{
    public const string UpgradesKey = "UpgradePrefs";
    public const int StoredValueCount = 6;

    static readonly PerRuntime<Upgrades> s_instances = new();

    readonly SettingsStore? _store;

    /// <param name="store">Where the values are kept; without one they live for this run only.</param>
    public Upgrades(SettingsStore? store) => _store = store;

    public int StartEcoLevel { get; set; }
    public int StartEcoPercentage { get; set; }
    public int StartEcoPrice { get; set; }
    public int IncomeLevel { get; set; }
    public int IncomePercentage { get; set; }
    public int IncomePrice { get; set; }

    /// <summary>The upgrades of <paramref name="runtime"/>'s game, made on first use over its settings store (not loaded yet).</summary>
    public static Upgrades Of(EngineRuntime runtime)
    {
        if (s_instances.Of(runtime) is { } existing) return existing;
        var made = new Upgrades(runtime.Settings);
        s_instances.Set(runtime, made);
        return made;
    }

    /// <summary>Writes the six values under "UpgradePrefs" and flushes the store at once.</summary>
    public void Save()
    {
        Write();
        _store?.Save();
    }

    /// <summary>
    /// Writes the six values into the store without flushing it, so a purchase can go to disk in one
    /// atomic save together with the gold it cost.
    /// </summary>
    public void Write() => _store?.SetString(UpgradesKey, UpgradesText.Encode(
        [StartEcoLevel, StartEcoPercentage, StartEcoPrice, IncomeLevel, IncomePercentage, IncomePrice]));

    /// <summary>
    /// Reads the stored values (six zeros when there are none); a stored price of 0 becomes the
    /// configured start price. Text that cannot be read gives the default upgrades and a warning naming
    /// the key; the text itself stays in the store until the next purchase replaces it.
    /// </summary>
    public void Load(GameConfig config)
    {
        int[] values = new int[StoredValueCount];
        string? text = _store is not null && _store.HasKey(UpgradesKey) ? _store.GetString(UpgradesKey) : null;
        if (text is not null)
        {
            if (!UpgradesText.TryDecode(text, out int[] stored, out string problem))
                Refuse(text, problem);
            else if (stored.Length < StoredValueCount)
                Refuse(text, $"holds {stored.Length} values instead of {StoredValueCount}");
            else
                Array.Copy(stored, values, StoredValueCount);
        }
        StartEcoLevel = values[0];
        StartEcoPercentage = values[1];
        StartEcoPrice = values[2] == 0 ? config.startEcoStartPrice : values[2];
        IncomeLevel = values[3];
        IncomePercentage = values[4];
        IncomePrice = values[5] == 0 ? config.incomeStartPrice : values[5];
    }

    static void Refuse(string text, string problem)
    {
        string shown = text.Length <= 48 ? text : text[..47] + "…";
        Log.Warning($"<color=darkblue>Upgrades:</color> the stored \"{UpgradesKey}\" (\"{shown}\") {problem}; the upgrades start from their defaults until the next purchase.");
    }
}
