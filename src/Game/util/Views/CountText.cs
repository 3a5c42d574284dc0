using System.Globalization;

namespace Modules.Utils;

/// <summary>
/// The digits of the counts the interface shows (the crowd, the gold), written once per process, so a
/// counter that changes in play shows a string made ahead instead of formatting a new one each time.
/// Counts past the table are formatted as before. <see cref="Prepare"/> builds the table; interface
/// elements call it when their screen is set up, so the first count of a run is not where it is built.
/// </summary>
public static class CountText
{
    /// <summary>Counts 0 to one below this come from the table.</summary>
    public const int Cached = 10_000;

    static readonly string[] Digits = Build();

    /// <summary>Builds the table if it is not built yet.</summary>
    public static void Prepare() => _ = Digits.Length;

    /// <summary>The count as plain digits (no grouping), as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static string Of(int value) => (uint)value < Cached ? Digits[value] : value.ToString(CultureInfo.InvariantCulture);

    static string[] Build()
    {
        var digits = new string[Cached];
        for (int i = 0; i < digits.Length; i++) digits[i] = i.ToString(CultureInfo.InvariantCulture);
        return digits;
    }
}
