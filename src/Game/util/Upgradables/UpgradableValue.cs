using Engine;

namespace Modules.Utils;

/// <summary>
/// A number per upgrade level: the authored list, then the last authored value grown by
/// <see cref="ValueIncreaseRate"/> for every level past it. The list can be typed as text in
/// <c>_valuesRange</c> and read in with <see cref="ValuesFromString"/>.
/// </summary>
public sealed class UpgradableValue : ConfigAsset
{
    [SerializeField] float[] _values = [];
    [SerializeField] float _valueIncreaseRate = 1f;
    [SerializeField] string _valuesRange = "";

    public float[] Values { get => _values; set => _values = value ?? []; }
    public float ValueIncreaseRate { get => _valueIncreaseRate; set => _valueIncreaseRate = value; }

    /// <summary>The list as text, read by <see cref="ValuesFromString"/>.</summary>
    public string ValuesRange { get => _valuesRange; set => _valuesRange = value ?? ""; }

    public float Value(int level)
    {
        int count = _values.Length;
        if (count == 0) throw new InvalidOperationException($"Upgradable value '{Name}' has no values to read level {level} from.");
        if (level < count) return _values[level];
        return _values[count - 1] * MathF.Pow(_valueIncreaseRate, level - count + 1);
    }

    public void AddValue(float value) => _values = [.. _values, value];

    public void DeleteValue(int index) => _values = [.. _values[..index], .. _values[(index + 1)..]];

    /// <summary>Replaces the values with the numbers of the text; a text that does not read leaves them as they were.</summary>
    /// <exception cref="FormatException">Names the word that did not read and its place.</exception>
    public void ValuesFromString() => _values = NumberListText.Parse(_valuesRange, $"'{Name}' {nameof(_valuesRange)}");
}
