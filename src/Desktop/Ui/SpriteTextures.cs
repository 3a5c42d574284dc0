/*
 * Caches textures by the path asked for. TryGet calls Load on the first request only and stores
 * the result, even a null for failure, so a bad path costs one disk check and one warning rather
 * than one per frame.
 */
using Engine.Files;
using Engine.Services;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>PNG sprites from the content folder, loaded on first use and kept; a missing one is reported once.</summary>
sealed class SpriteTextures
{
    readonly string _contentRoot;
    readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    public SpriteTextures(string contentRoot) => _contentRoot = contentRoot;

    public bool TryGet(string path, out Texture2D texture)
    {
        if (!_loaded.TryGetValue(path, out Texture2D? known))
        {
            known = Load(path);
            _loaded[path] = known;
        }
        // On failure the caller gets a default texture and must go by the return value.
        texture = known.GetValueOrDefault();
        return known is not null;
    }

    Texture2D? Load(string path)
    {
        string file = Path.GetFullPath(Path.Combine(_contentRoot, path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png"));
        // The trailing separator makes the prefix test stop at a folder boundary: with root
        // /content, a file in /content-old does not match. Both paths are made full first, which
        // resolves any "..".
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_contentRoot)) + Path.DirectorySeparatorChar;
        if (!file.StartsWith(root, StringComparison.Ordinal) || FileProbe.KindOf(file) != FileKind.Regular)
        {
            Log.Warning($"Sprite '{path}' is not a PNG under {_contentRoot}; a rounded panel is drawn instead.");
            return null;
        }
        Texture2D texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning($"Sprite '{path}' could not be read as an image; a rounded panel is drawn instead.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
