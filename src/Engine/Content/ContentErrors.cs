namespace Engine.Content;

/// <summary>Collects the errors of one load; an error already listed (from a shared document) is kept once.</summary>
sealed class ContentErrors
{
    readonly List<ContentError> _list = new();
    readonly HashSet<ContentError> _seen = new();

    public int Count => _list.Count;
    public IReadOnlyList<ContentError> List => _list;

    public void Add(ContentError error)
    {
        if (_seen.Add(error)) _list.Add(error);
    }

    public void Add(string file, ContentNode node, string message) => Add(new ContentError(file, node.Path, node.Line, message));

    /// <summary>Whether an error is listed at the value at <paramref name="path"/> of <paramref name="file"/> or inside it.</summary>
    public bool AnyWithin(string file, string path)
    {
        foreach (ContentError error in _list)
            if (error.File == file && error.Path.StartsWith(path, StringComparison.Ordinal)
                && (error.Path.Length == path.Length || error.Path[path.Length] is '.' or '['))
                return true;
        return false;
    }

    public void AddRange(IEnumerable<ContentError> errors)
    {
        foreach (ContentError error in errors) Add(error);
    }

    public void ThrowIfAny()
    {
        if (_list.Count > 0) throw new ContentException(_list.ToArray());
    }
}
