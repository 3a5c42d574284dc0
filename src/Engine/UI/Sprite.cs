namespace Engine.UI;

/// <summary>
/// What an image shows: a PNG under content/ named by its path there ("sprites/coin.png"), or one of
/// the built-in shapes the window draws itself ("rounded", "circle").
/// </summary>
public sealed record Sprite
{
    public const string Rounded = "rounded";
    public const string Circle = "circle";

    public Sprite(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A sprite needs a content path or a shape name.", nameof(path));
        Path = path.StartsWith('@') ? path[1..] : path;
    }

    /// <summary>The path under content/, or the shape name.</summary>
    public string Path { get; }

    /// <summary>True for a shape the window draws without a texture.</summary>
    public bool IsBuiltIn => Path is Rounded or Circle;

    public static Sprite Parse(string text) => new(text);

    public static implicit operator Sprite(string path) => new(path);

    public override string ToString() => Path;
}
