using System.Numerics;

namespace SpriteMaker;

/// <summary>
/// A square picture painted with shapes given as signed distances, in coordinates from -1 to 1 with
/// y up; edges are smoothed over one pixel, and each shape is laid over what is there.
/// </summary>
sealed class Picture
{
    readonly int _size;
    readonly Vector4[] _pixels;

    public Picture(int size)
    {
        _size = size;
        _pixels = new Vector4[size * size];
    }

    /// <summary>Paints where <paramref name="distance"/> is negative with <paramref name="rgba"/> ("#RRGGBB" or "#RRGGBBAA").</summary>
    public Picture Fill(Func<Vector2, float> distance, string rgba)
    {
        Vector4 color = Parse(rgba);
        float pixel = 2f / _size;
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f) * color.W;
                if (coverage <= 0f) continue;
                ref Vector4 dst = ref _pixels[y * _size + x];
                float alpha = coverage + dst.W * (1f - coverage);
                Vector3 rgb = alpha <= 0f ? Vector3.Zero
                    : (new Vector3(color.X, color.Y, color.Z) * coverage + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - coverage)) / alpha;
                dst = new Vector4(rgb, alpha);
            }
        return this;
    }

    public void Save(string path)
    {
        var bytes = new byte[_size * _size * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            bytes[i * 4] = ToByte(_pixels[i].X);
            bytes[i * 4 + 1] = ToByte(_pixels[i].Y);
            bytes[i * 4 + 2] = ToByte(_pixels[i].Z);
            bytes[i * 4 + 3] = ToByte(_pixels[i].W);
        }
        Png.Write(path, _size, _size, bytes);
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    static Vector4 Parse(string hex)
    {
        hex = hex.TrimStart('#');
        float Channel(int i) => Convert.ToInt32(hex.Substring(i * 2, 2), 16) / 255f;
        return new Vector4(Channel(0), Channel(1), Channel(2), hex.Length >= 8 ? Channel(3) : 1f);
    }
}
