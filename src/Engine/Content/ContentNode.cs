namespace Engine.Content;

/// <summary>
/// A parsed JSON value that remembers where it stands: its JSON path and its line. The binder reads
/// these instead of a plain JSON tree so every error can name its place.
/// </summary>
sealed class ContentNode
{
    static readonly IReadOnlyList<KeyValuePair<string, ContentNode>> NoProperties = [];
    static readonly IReadOnlyList<ContentNode> NoItems = [];

    public ContentNode(ContentNodeKind kind, string path, int line)
    {
        Kind = kind;
        Path = path;
        Line = line;
    }

    public ContentNodeKind Kind { get; }
    public string Path { get; }
    public int Line { get; }

    /// <summary>The string, or the raw text of a number.</summary>
    public string? Text { get; init; }

    public bool Boolean { get; init; }

    public IReadOnlyList<KeyValuePair<string, ContentNode>> Properties { get; init; } = NoProperties;
    public IReadOnlyList<ContentNode> Items { get; init; } = NoItems;

    public ContentNode? this[string key]
    {
        get
        {
            foreach (var (name, value) in Properties)
                if (name == key) return value;
            return null;
        }
    }

    public string KindName => Kind switch
    {
        ContentNodeKind.Object => "an object",
        ContentNodeKind.Array => "an array",
        ContentNodeKind.String => "a string",
        ContentNodeKind.Number => "a number",
        ContentNodeKind.Boolean => "a boolean",
        _ => "null",
    };
}
