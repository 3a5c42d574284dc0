namespace Engine.UI;

/// <summary>
/// What an image shows: a PNG under content/ named by its path there ("sprites/coin.png"), or one of
/// the built-in shapes the window draws itself ("rounded", "circle"). In a document it is the path as a string,
/// <c>"sprites/coin.png"</c>, or the record <c>{ "path": "sprites/coin.png" }</c>. Two sprites with the same path are equal.
/// </summary>
public sealed class Sprite : IEquatable<Sprite>
{
    public const string Rounded = "rounded";
    public const string Circle = "circle";

    string _path = Rounded;

    Sprite() { }

    public Sprite(string path) => Path = path;

    /// <summary>The path under content/ (a leading '@' is dropped), or the shape name.</summary>
    public string Path
    {
        get => _path;
        set
        {
            if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException("A sprite needs a content path or a shape name.", nameof(value));
            _path = value.StartsWith('@') ? value[1..] : value;
        }
    }

    /// <summary>True for a shape the window draws without a texture.</summary>
    public bool IsBuiltIn => _path is Rounded or Circle;

    public static implicit operator Sprite(string path) => new(path);

    public bool Equals(Sprite? other) => other is not null && other._path == _path;
    public override bool Equals(object? obj) => obj is Sprite other && Equals(other);
    public override int GetHashCode() => _path.GetHashCode(StringComparison.Ordinal);
    public static bool operator ==(Sprite? a, Sprite? b) => a is null ? b is null : a.Equals(b);
    public static bool operator !=(Sprite? a, Sprite? b) => !(a == b);

    public override string ToString() => _path;
}
