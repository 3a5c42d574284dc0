namespace Engine.Content;

/// <summary>
/// What a content folder's documents are known as, kept for the run: each address already resolved to
/// its file (so a repeated reference asks the disk nothing), and each document already parsed. Safe on
/// any thread; parsing runs outside the lock.
/// </summary>
sealed class DocumentCache
{
    readonly object _gate = new();
    readonly Dictionary<string, (string File, string FullPath)> _addresses = new(StringComparer.Ordinal);
    readonly Dictionary<string, ContentDocument> _documents = new(StringComparer.Ordinal);
    readonly HashSet<string>? _reads;

    /// <param name="root">The content folder's full path.</param>
    /// <param name="reads">When given, gathers every file an address led to or a document was asked of, cached or not.</param>
    public DocumentCache(string root, HashSet<string>? reads = null)
    {
        Root = root;
        _reads = reads;
    }

    public string Root { get; }

    /// <summary>The file an address names (links followed, letter case as on disk) and its full path; or why there is none.</summary>
    public bool TryResolve(string address, out string file, out string fullPath, out string error)
    {
        string key = Key(address);
        lock (_gate)
        {
            if (_addresses.TryGetValue(key, out var known))
            {
                (file, fullPath, error) = (known.File, known.FullPath, "");
                _reads?.Add(file);
                return true;
            }
        }
        if (!ContentPath.TryResolve(Root, address, out file, out fullPath, out error)) return false;
        lock (_gate)
        {
            _addresses[key] = (file, fullPath);
            _reads?.Add(file);
        }
        return true;
    }

    /// <summary>"@folder/Name", "folder/Name" and "folder/Name.json" are one address; letter case is kept, as files may differ by it.</summary>
    static string Key(string address)
    {
        string text = address.StartsWith('@') ? address[1..] : address;
        return text.EndsWith(ContentPath.Extension, StringComparison.OrdinalIgnoreCase) ? text[..^ContentPath.Extension.Length] : text;
    }

    public ContentDocument Get(string file, string fullPath)
    {
        lock (_gate)
        {
            _reads?.Add(file);
            if (_documents.TryGetValue(file, out ContentDocument? cached)) return cached;
        }
        ContentDocument parsed = ContentDocument.Parse(file, fullPath);
        lock (_gate)
        {
            if (_documents.TryGetValue(file, out ContentDocument? raced)) return raced;
            _documents[file] = parsed;
            return parsed;
        }
    }

    /// <summary>Takes <paramref name="document"/>, parsed from the very text the file holds now, instead of reading the file again.</summary>
    public void Adopt(ContentDocument document)
    {
        lock (_gate) _documents[document.File] = document;
    }

    /// <summary>Whether the parsed document holds an asset; null when it is not parsed (or did not parse).</summary>
    public bool? IsCachedAsset(string file)
    {
        lock (_gate) return _documents.TryGetValue(file, out ContentDocument? document) && document.Root is not null ? document.Asset is not null : null;
    }

    public bool Contains(string file)
    {
        lock (_gate) return _documents.ContainsKey(file);
    }

    /// <summary>Forgets the parsed document and every address that led to it, so the next use asks the disk again.</summary>
    public bool Forget(string file)
    {
        lock (_gate)
        {
            foreach (var (address, known) in _addresses.ToArray())
                if (known.File == file) _addresses.Remove(address);
            return _documents.Remove(file);
        }
    }
}
