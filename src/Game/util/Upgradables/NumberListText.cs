using System.Globalization;

namespace Modules.Utils;

/// <summary>
/// The typed form of a list of tuning numbers: numbers separated by single white-space characters,
/// each written with "," for the decimal point and "." between digit groups (0,5 1 1.000,25), with an
/// optional sign and exponent. A word that does not read as a finite number stops the reading with an
/// error that names the word, its number in the list and where it starts.
/// </summary>
public static class NumberListText
{
    static readonly NumberFormatInfo s_format = new()
    {
        NumberDecimalSeparator = ",",
        NumberGroupSeparator = ".",
    };

    const NumberStyles Styles = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <exception cref="FormatException">A word is empty (doubled or surrounding separators) or not a number.</exception>
    public static float[] Parse(string? input, string listName)
    {
        string text = input ?? "";
        var numbers = new List<float>();
        int wordStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !char.IsWhiteSpace(text[i])) continue;
            numbers.Add(ReadWord(text, wordStart, i - wordStart, numbers.Count + 1, listName));
            wordStart = i + 1;
        }
        return numbers.ToArray();
    }

    static float ReadWord(string text, int start, int length, int wordNumber, string listName)
    {
        string where = $"{listName} \"{text}\", word {wordNumber} at character {start + 1}";
        if (length == 0)
            throw new FormatException($"{where} is empty: numbers are separated by single spaces, with none before the first or after the last.");
        string word = text.Substring(start, length);
        if (!float.TryParse(word, Styles, s_format, out float value) || !float.IsFinite(value))
            throw new FormatException($"{where}, \"{word}\", is not a number (write a decimal point as \",\", e.g. 0,5).");
        return value;
    }
}
