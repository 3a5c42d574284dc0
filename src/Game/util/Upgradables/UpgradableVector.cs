using System.Numerics;
using Engine;

namespace Modules.Utils;

/// <summary>
/// A 3-vector per upgrade level: the authored list, then the last authored vector grown component by
/// component by <see cref="ValueIncreaseRate"/> for every level past it. The y and z lists can be typed as
/// text and read in with <see cref="ValuesFromString"/>; x is then always 0.
/// </summary>
public sealed class UpgradableVector : ConfigAsset
{
    [SerializeField] Vector3[] _values = [];
    [SerializeField] Vector3 _valueIncreaseRate = Vector3.One;
    [SerializeField] string _YValuesRange = "";
    [SerializeField] string _ZValuesRange = "";

    public Vector3[] Values { get => _values; set => _values = value ?? []; }
    public Vector3 ValueIncreaseRate { get => _valueIncreaseRate; set => _valueIncreaseRate = value; }
    public string YValuesRange { get => _YValuesRange; set => _YValuesRange = value ?? ""; }
    public string ZValuesRange { get => _ZValuesRange; set => _ZValuesRange = value ?? ""; }

    public Vector3 Value(int level)
    {
        int count = _values.Length;
        if (count == 0) throw new InvalidOperationException($"Upgradable vector '{Name}' has no values to read level {level} from.");
        if (level < count) return _values[level];
        return OneByOneMultiplication(_values[count - 1], VectorPow(_valueIncreaseRate, level - count + 1));
    }

    public void AddValue(Vector3 value) => _values = [.. _values, value];

    public void DeleteValue(int index) => _values = [.. _values[..index], .. _values[(index + 1)..]];

    /// <summary>
    /// Vector i becomes (0, y[i], z[i]), as many as the longer list holds; the shorter list repeats its
    /// last number. When either text does not read, the values stay as they were.
    /// </summary>
    /// <exception cref="FormatException">Names the list, the word that did not read and its place.</exception>
    public void ValuesFromString()
    {
        float[] y = NumberListText.Parse(_YValuesRange, $"'{Name}' {nameof(_YValuesRange)}");
        float[] z = NumberListText.Parse(_ZValuesRange, $"'{Name}' {nameof(_ZValuesRange)}");
        var values = new Vector3[Math.Max(y.Length, z.Length)];
        for (int i = 0; i < values.Length; i++)
            values[i] = new Vector3(0f, y[Math.Min(i, y.Length - 1)], z[Math.Min(i, z.Length - 1)]);
        _values = values;
    }

    public float[] FloatsFromString(string input) => NumberListText.Parse(input, $"'{Name}' list");

    public static Vector3 VectorPow(Vector3 vector, float degree) =>
        new(MathF.Pow(vector.X, degree), MathF.Pow(vector.Y, degree), MathF.Pow(vector.Z, degree));

    public static Vector3 OneByOneMultiplication(Vector3 a, Vector3 b) => a * b;
}
