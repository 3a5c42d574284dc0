namespace Engine.Content;

/// <summary>
/// Loads every document under the content folder the way the game would and prints each error as
/// "file:line: path: message". Objects are built detached in a scratch runtime, so nothing wakes up.
/// </summary>
public static class ContentCheck
{
    /// <summary>Returns the number of distinct errors found; 0 when every document is sound.</summary>
    /// <param name="required">Documents the game cannot start without ("config/SceneList"): each must be there.</param>
    /// <param name="rules">What the game needs of its documents together, beyond each one alone; its errors join the others.</param>
    /// <param name="baseline">The folder as checked before, with the same types: only the documents changed since, and those that read them, are checked again.</param>
    public static int Run(string contentRoot, TextWriter output, ContentTypes? types = null, IReadOnlyList<string>? required = null,
        Func<ContentLibrary, IReadOnlyList<ContentError>>? rules = null, ContentBaseline? baseline = null)
    {
        if (!Directory.Exists(contentRoot))
        {
            output.WriteLine($"{contentRoot}: the content folder does not exist");
            return 1;
        }
        (int documents, List<ContentError> errors) = OnOwnFlow(() => CheckAll(contentRoot, types ?? new ContentTypes(), required ?? [], rules, baseline));
        foreach (ContentError error in errors) output.WriteLine(error);
        output.WriteLine(errors.Count == 0
            ? $"Content check: {documents} documents, no errors."
            : $"Content check: {documents} documents, {errors.Count} error(s).");
        return errors.Count;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on this thread in a copy of the caller's flow, put back afterwards: the
    /// scratch runtime it makes does not become the caller's current runtime. No pool thread is waited
    /// for, so checks run side by side from busy pool threads do not starve each other.
    /// </summary>
    internal static T OnOwnFlow<T>(Func<T> work)
    {
        ExecutionContext? flow = ExecutionContext.Capture();
        if (flow is null) return Task.Run(work).GetAwaiter().GetResult(); // the caller suppressed its flow: a pool task starts clean
        T result = default!;
        ExecutionContext.Run(flow, _ => result = work(), null);
        return result;
    }

    static (int, List<ContentError>) CheckAll(string contentRoot, ContentTypes types, IReadOnlyList<string> required,
        Func<ContentLibrary, IReadOnlyList<ContentError>>? rules, ContentBaseline? baseline)
    {
        var documents = new DocumentCache(Path.GetFullPath(contentRoot));
        var library = new ContentLibrary(new EngineRuntime(), documents, types);
        var seen = new HashSet<ContentError>();
        var errors = new List<ContentError>();
        IReadOnlyList<string> addresses = library.List("");
        // A folder with nothing in it would pass every test of its documents, and start nothing.
        if (addresses.Count == 0) errors.Add(new ContentError(".", "$", 0, "the content folder holds no documents (is it the right folder?)"));
        IReadOnlySet<string>? recheck = baseline?.Recheck(documents, addresses);
        foreach (string address in addresses)
            foreach (ContentError error in recheck is null || recheck.Contains(address) ? library.Check(address) : baseline!.ErrorsOf(address))
                if (seen.Add(error)) errors.Add(error);
        foreach (string address in required.Where(a => !addresses.Contains(a, StringComparer.OrdinalIgnoreCase)))
            foreach (ContentError error in library.Prepare(address))
                if (seen.Add(error)) errors.Add(error with { Message = $"the game starts from '{address}', but {error.Message}" });
        if (rules is not null)
            foreach (ContentError error in rules(library))
                if (seen.Add(error)) errors.Add(error);
        errors.Sort((a, b) => string.CompareOrdinal(a.File, b.File) is var byFile && byFile != 0 ? byFile : a.Line.CompareTo(b.Line));
        return (addresses.Count, errors);
    }
}
