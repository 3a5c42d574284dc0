namespace Engine.Content;

/// <summary>Every error found while loading a document (and the documents it refers to), reported together.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors)) => Errors = errors;

    public IReadOnlyList<ContentError> Errors { get; }

    static string Describe(IReadOnlyList<ContentError> errors)
    {
        string head = errors.Count == 1 ? "1 content error" : $"{errors.Count} content errors";
        return head + ":" + Environment.NewLine + string.Join(Environment.NewLine, errors.Select(e => "  " + e));
    }
}
