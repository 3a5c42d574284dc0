using Engine.Files;

namespace Engine.Content;

/// <summary>
/// A content folder as the check found it, document by document: each one's text and parsed form, the
/// files its check read and the errors it found. A check handed a baseline checks again only the documents
/// whose text differs from it and those whose check read one of them; the others keep what the baseline
/// found, parsed form included. A folder that no longer lists the same documents at the same files is
/// checked whole. Read-only once taken, so checks on many threads may share one.
/// </summary>
public sealed class ContentBaseline
{
    readonly Dictionary<string, BaselineDocument> _documents;

    ContentBaseline(Dictionary<string, BaselineDocument> documents) => _documents = documents;

    /// <summary>
    /// Checks each document of <paramref name="contentRoot"/> on its own, with nothing loaded before it, so
    /// what it reads is all it depends on. Give the checks that use it the same <paramref name="types"/>.
    /// </summary>
    public static ContentBaseline Take(string contentRoot, ContentTypes? types = null) =>
        ContentCheck.OnOwnFlow(() => TakeAll(Path.GetFullPath(contentRoot), types ?? new ContentTypes()));

    static ContentBaseline TakeAll(string root, ContentTypes types)
    {
        var texts = new DocumentCache(root);
        var read = new List<(string Address, string File, byte[] Text, ContentDocument Parsed)>();
        foreach (string address in new ContentLibrary(new EngineRuntime(), texts, types).List(""))
            if (texts.TryResolve(address, out string file, out string fullPath, out _) && TryRead(fullPath, out byte[] text))
                read.Add((address, file, text, ContentDocument.FromText(file, text)));

        var documents = new Dictionary<string, BaselineDocument>(StringComparer.Ordinal);
        foreach ((string address, string file, byte[] text, ContentDocument parsed) in read)
        {
            var reads = new HashSet<string>(StringComparer.Ordinal);
            var cache = new DocumentCache(root, reads);
            foreach (var other in read) cache.Adopt(other.Parsed);
            IReadOnlyList<ContentError> errors = new ContentLibrary(new EngineRuntime(), cache, types).Check(address);
            documents[address] = new BaselineDocument(file, text, parsed, reads, errors);
        }
        return new ContentBaseline(documents);
    }

    /// <summary>
    /// The addresses to check again in the folder <paramref name="documents"/> reads, listed as
    /// <paramref name="addresses"/>; every unchanged document's parsed form goes to <paramref name="documents"/>.
    /// Null when the folder no longer fits the baseline: every document is checked then.
    /// </summary>
    internal IReadOnlySet<string>? Recheck(DocumentCache documents, IReadOnlyList<string> addresses)
    {
        if (addresses.Count != _documents.Count) return null;
        var changed = new HashSet<string>(StringComparer.Ordinal);
        var unchanged = new List<ContentDocument>();
        foreach (string address in addresses)
        {
            if (!_documents.TryGetValue(address, out BaselineDocument? known)
                || !documents.TryResolve(address, out string file, out string fullPath, out _) || file != known.File) return null;
            if (TryRead(fullPath, out byte[] text) && text.AsSpan().SequenceEqual(known.Text)) unchanged.Add(known.Parsed);
            else changed.Add(file);
        }
        foreach (ContentDocument document in unchanged) documents.Adopt(document);
        return addresses.Where(a => _documents[a].Reads.Overlaps(changed)).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>What the baseline found in a document that was not checked again.</summary>
    internal IReadOnlyList<ContentError> ErrorsOf(string address) => _documents[address].Errors;

    static bool TryRead(string fullPath, out byte[] text)
    {
        try
        {
            text = FileProbe.ReadRegularFile(fullPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text = [];
            return false;
        }
    }
}
