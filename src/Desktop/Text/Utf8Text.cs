using System.Text;

namespace Desktop.Text;

/// <summary>
/// A reusable zero-terminated UTF-8 buffer for handing text to Raylib without allocating each frame.
/// </summary>
sealed class Utf8Text
{
    byte[] _bytes = new byte[256];

    /// <summary>Encodes <paramref name="text"/>; the bytes stay valid until the next call.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        return _bytes;
    }
}
