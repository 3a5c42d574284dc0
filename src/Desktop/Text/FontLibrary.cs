using Engine.Services;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// Finds the game's bold font: the copy shipped beside the executable, else one installed on the
/// machine, else Raylib's small built-in font with a warning. Never fails.
/// </summary>
static class FontLibrary
{
    public const int AtlasSize = 72;
    const string ShippedFont = "fonts/DejaVuSans-Bold.ttf";

    static readonly string[] InstalledFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    /// <summary>The loaded font and where it came from ("built-in" for Raylib's own).</summary>
    public static (Font Font, string Source) Load()
    {
        foreach (string candidate in Candidates())
        {
            if (!File.Exists(candidate)) continue;
            int[] codepoints = Codepoints();
            Font font = Raylib.LoadFontEx(candidate, AtlasSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return (font, candidate);
        }
        Log.Warning("No TrueType font was found; texts use Raylib's small built-in font.");
        return (Raylib.GetFontDefault(), "built-in");
    }

    static IEnumerable<string> Candidates()
    {
        yield return Path.Combine(AppContext.BaseDirectory, ShippedFont);
        foreach (string installed in InstalledFonts) yield return installed;
    }

    static int[] Codepoints()
    {
        // Printable ASCII and Latin-1, plus the signs the screens use.
        var list = new List<int>(200);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(['–', '—', '…', '•', '€', '×', '→', '←', '★', '♥', '✓']);
        return list.ToArray();
    }
}
