/*
 * Encodes a raw pixel buffer as a PNG: Write lays down the signature, header, compressed rows and
 * end marker in that order. Chunk frames each part with its length and checksum, and the checksum
 * uses a table built once when the class is first used.
 */
using System.IO.Compression;
using System.Text;

namespace SpriteMaker;

/// <summary>Writes 8-bit RGBA images as PNG files: one IDAT chunk, no filtering.</summary>
static class Png
{
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Expects at least width * height * 4 bytes, top row first with no padding between rows. An
    /// existing file at the path is overwritten.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(file, "IHDR", header);

        using var raw = new MemoryStream();
        // The inner using closes the compressor before raw is read, because closing writes the
        // last block and the zlib checksum; leaveOpen keeps raw usable after that.
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                // Every row starts with a filter type byte, and 0 means the pixels follow
                // unchanged.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        output.Write(length);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length. It starts from all ones,
        // runs on across both arrays and is inverted once at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc);
        output.Write(crcBytes);
    }

    /// <summary>
    /// Takes and returns the running value without the final inversion, so calls can be chained
    /// over several arrays.
    /// </summary>
    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Works out the CRC-32 of every byte value in advance, one bit at a time from the low end, so
    /// that Crc needs one lookup per byte.
    /// </summary>
    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// PNG stores its integers with the high byte first, whatever the machine's own order.
    /// </summary>
    static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}
