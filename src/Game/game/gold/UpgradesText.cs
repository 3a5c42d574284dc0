using System.Buffers.Binary;

namespace Modules.Brimvale;

/// <summary>
/// The stored form of the upgrade values: Base64 (standard alphabet, padded) of a one-byte element type
/// code (1: 32-bit integers) followed by each value as a signed little-endian 32-bit integer.
/// </summary>
public static class UpgradesText
{
    public const byte IntElementCode = 1;

    public static string Encode(ReadOnlySpan<int> values)
    {
        var bytes = new byte[1 + values.Length * sizeof(int)];
        bytes[0] = IntElementCode;
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + i * sizeof(int)), values[i]);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Reads the values back; on failure <paramref name="problem"/> says what is wrong with the text.</summary>
    public static bool TryDecode(string text, out int[] values, out string problem)
    {
        values = [];
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            problem = "is not Base64 text";
            return false;
        }
        if (bytes.Length == 0)
        {
            problem = "is empty";
            return false;
        }
        if (bytes[0] != IntElementCode)
        {
            problem = $"starts with element code {bytes[0]} instead of {IntElementCode} (32-bit integers)";
            return false;
        }
        if ((bytes.Length - 1) % sizeof(int) != 0)
        {
            problem = $"holds {bytes.Length - 1} value bytes, which is no whole number of 32-bit integers";
            return false;
        }
        values = new int[(bytes.Length - 1) / sizeof(int)];
        for (int i = 0; i < values.Length; i++) values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + i * sizeof(int)));
        problem = "";
        return true;
    }
}
