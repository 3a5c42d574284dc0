using Engine;

namespace Modules.Utils;

/// <summary>
/// A piecewise-linear mapping: an input picks the entry whose range starts last below it, and that
/// entry maps it. The entries are kept in order of <see cref="MappingRangeEntry.Min"/>.
/// </summary>
public sealed class MappingRange : ConfigAsset
{
    [SerializeField] MappingRangeEntry[] _entries = [];

    public MappingRangeEntry[] GetEntries() => _entries;

    public void AddEntry(MappingRangeEntry entry)
    {
        _entries = [.. _entries, entry];
        Sort();
    }

    public void DeleteEntry(int index)
    {
        _entries = [.. _entries[..index], .. _entries[(index + 1)..]];
        Sort();
    }

    /// <summary>Orders the entries by their low input, keeping the order of entries that start at the same point.</summary>
    public void Sort()
    {
        if (_entries is not { Length: > 0 }) return;
        _entries = [.. _entries.OrderBy(static e => e.Min)];
    }

    /// <summary>
    /// The last entry, in order of <see cref="MappingRangeEntry.Min"/>, whose low input lies strictly below
    /// <paramref name="value"/>; the first entry when none does. Authored lists that are out of order
    /// answer as if they were sorted.
    /// </summary>
    public MappingRangeEntry GetRange(float value)
    {
        if (_entries is not { Length: > 0 }) throw new InvalidOperationException($"Mapping range '{Name}' has no entries to map {value} with.");
        MappingRangeEntry? below = null;
        MappingRangeEntry lowest = _entries[0];
        foreach (MappingRangeEntry entry in _entries)
        {
            if (entry.Min < lowest.Min) lowest = entry;
            if (entry.Min < value && (below is null || entry.Min >= below.Min)) below = entry;
        }
        return below ?? lowest;
    }

    public float GetRangedValue(float value) => GetRange(value).GetRangedValue(value);
}
