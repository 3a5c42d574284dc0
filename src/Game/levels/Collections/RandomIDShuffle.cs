using Engine.Services;
using Engine.Settings;

namespace Modules.LevelSpawner;

/// <summary>
/// A permutation of 0 … n−1 handed out in cycles: asking for id gives the value at id mod n, and each
/// new cycle draws a fresh permutation. Only the last id asked for and its value are stored, so a level
/// restarted after the process was killed is the same level; the rest of that cycle is drawn anew.
/// </summary>
public sealed class RandomIDShuffle
{
    public const string LAST_ID_VALUE_SAVE_KEY = "M_LS_SHUFFLE_last_id_value_";
    public const string LAST_VALUE_SAVE_KEY = "M_LS_SHUFFLE_last_value_";

    readonly string _saveKey;
    readonly SettingsStore? _store;

    /// <summary>The last id asked for; 0 at first.</summary>
    public int Current;

    /// <summary>The permutation of the running cycle.</summary>
    public int[] IDS;

    /// <param name="store">Where the pair is kept; without one (a bare engine) the cycle lives in memory only.</param>
    public RandomIDShuffle(string saveKey, int amount, SettingsStore? store)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(amount, 1);
        _saveKey = saveKey;
        _store = store;
        bool hasSave = HasSave();
        IDS = new int[amount];
        for (int i = 0; i < amount; i++) IDS[i] = i;
        if (hasSave) Load();
        else Shuffle();
    }

    string LastIdKey => LAST_ID_VALUE_SAVE_KEY + _saveKey;
    string LastValueKey => LAST_VALUE_SAVE_KEY + _saveKey;

    public bool HasSave() => _store is not null && _store.HasKey(LastIdKey) && _store.HasKey(LastValueKey);

    /// <summary>The value for <paramref name="id"/>; a multiple of n other than the last id starts a new cycle. Stores the pair every time.</summary>
    public int Get(int id)
    {
        if (id != Current && id % IDS.Length == 0) Shuffle();
        Current = id;
        Save();
        return IDS[Current % IDS.Length];
    }

    /// <summary>
    /// Swaps every position with one drawn from the whole array; a cycle never starts with the value that
    /// ended the one before, so no level comes twice in a row across the boundary.
    /// </summary>
    public void Shuffle()
    {
        int n = IDS.Length;
        int last = IDS[n - 1];
        for (int i = 0; i < n; i++)
        {
            int r = GlobalRandom.Range(0, n);
            (IDS[i], IDS[r]) = (IDS[r], IDS[i]);
        }
        if (IDS[0] == last) (IDS[0], IDS[n - 1]) = (IDS[n - 1], IDS[0]);
    }

    /// <summary>Brings back the value of the stored id in a fresh permutation; a value the list no longer holds is let go.</summary>
    public void Load()
    {
        int lastId = _store?.GetInt(LastIdKey) ?? 0;
        int lastValue = _store?.GetInt(LastValueKey) ?? 0;
        Shuffle();
        if (lastId < 0)
        {
            // Only a damaged store holds this: ids are never negative. The fresh cycle is played instead.
            Log.Warning($"<color=darkblue>LevelSpawner:</color> stored \"{LastIdKey}\" = {lastId} is not a level id; the shuffled levels start a fresh cycle.");
            return;
        }
        int at = Array.IndexOf(IDS, lastValue);
        if (at < 0) return;
        int slot = lastId % IDS.Length;
        (IDS[at], IDS[slot]) = (IDS[slot], IDS[at]);
        Current = lastId;
    }

    /// <summary>Stores the last id and its value, and flushes the store.</summary>
    public void Save()
    {
        if (_store is null) return;
        _store.SetInt(LastIdKey, Current);
        _store.SetInt(LastValueKey, IDS[Current % IDS.Length]);
        _store.Save();
    }
}
