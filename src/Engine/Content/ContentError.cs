namespace Engine.Content;

/// <summary>
/// One fault in a content document: the file (relative to content/), the JSON path of the value at
/// fault (such as <c>$.objects[0].components[1].speed</c>), its line (1-based; 0 when unknown) and what is wrong.
/// </summary>
public sealed record ContentError(string File, string Path, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Path}: {Message}";
}
