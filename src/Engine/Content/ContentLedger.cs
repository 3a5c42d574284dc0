namespace Engine.Content;

/// <summary>
/// What one run has made of each document (by file): the asset or template root loaded from it, the
/// errors it failed with, whether it was placed before or built cleanly, and which documents are
/// being built right now (to catch templates that place themselves). Safe on any thread.
/// </summary>
sealed class ContentLedger
{
    readonly object _gate = new();
    readonly Dictionary<string, EngineObject> _loaded = new(StringComparer.Ordinal);
    readonly Dictionary<string, IReadOnlyList<ContentError>> _failed = new(StringComparer.Ordinal);
    readonly HashSet<string> _placedBefore = new(StringComparer.Ordinal);
    readonly HashSet<string> _builtClean = new(StringComparer.Ordinal);
    readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    HashSet<string> _placing = new(StringComparer.Ordinal);

    public bool TryGetLoaded(string file, out EngineObject loaded)
    {
        lock (_gate) return _loaded.TryGetValue(file, out loaded!);
    }

    public bool TryGetFailed(string file, out IReadOnlyList<ContentError> errors)
    {
        lock (_gate) return _failed.TryGetValue(file, out errors!);
    }

    /// <summary>Known before its fields are bound, so a document that refers to itself meets the same instance.</summary>
    public void Loaded(string file, EngineObject loaded)
    {
        lock (_gate) _loaded[file] = loaded;
    }

    public void Failed(string file, IReadOnlyList<ContentError> errors)
    {
        lock (_gate)
        {
            _loaded.Remove(file);
            _failed[file] = errors;
        }
    }

    /// <summary>The document's objects were built without an error (placed in another document, not kept as a template).</summary>
    public void BuiltClean(string file)
    {
        lock (_gate) _builtClean.Add(file);
    }

    public bool WasBuiltClean(string file)
    {
        lock (_gate) return _builtClean.Contains(file) || _loaded.ContainsKey(file);
    }

    /// <summary>True the first time a template is placed; from the second placement on it is kept and copied.</summary>
    public bool FirstPlacement(string file)
    {
        lock (_gate) return _placedBefore.Add(file);
    }

    public bool IsLoading(string file)
    {
        lock (_gate) return _loading.Contains(file);
    }

    /// <summary>True while the document is loading as a template or being placed, further up the same build.</summary>
    public bool IsUnderConstruction(string file)
    {
        lock (_gate) return _loading.Contains(file) || _placing.Contains(file);
    }

    /// <summary>
    /// Starts loading a document as a template or asset. The placements in progress are set aside: the
    /// template is built whole on its own, and a loop back into it is caught by <see cref="IsLoading"/>.
    /// </summary>
    public HashSet<string> BeginLoading(string file)
    {
        lock (_gate)
        {
            _loading.Add(file);
            HashSet<string> outer = _placing;
            _placing = new HashSet<string>(StringComparer.Ordinal);
            return outer;
        }
    }

    public void EndLoading(string file, HashSet<string> outerPlacements)
    {
        lock (_gate)
        {
            _loading.Remove(file);
            _placing = outerPlacements;
        }
    }

    public void BeginPlacing(string file)
    {
        lock (_gate) _placing.Add(file);
    }

    public void EndPlacing(string file)
    {
        lock (_gate) _placing.Remove(file);
    }

    public bool IsLoaded(string file)
    {
        lock (_gate) return _loaded.ContainsKey(file);
    }

    public bool Forget(string file)
    {
        lock (_gate) return _loaded.Remove(file) | _failed.Remove(file) | _placedBefore.Remove(file) | _builtClean.Remove(file);
    }
}
