namespace Engine.Content;

/// <summary>
/// One document as a baseline found it: the file its address led to, its text and parsed form, every
/// file its check read (itself included, and whatever it refers to, places or lists) and the errors found.
/// </summary>
sealed record BaselineDocument(string File, byte[] Text, ContentDocument Parsed, IReadOnlySet<string> Reads, IReadOnlyList<ContentError> Errors);
