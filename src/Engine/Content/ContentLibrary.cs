using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// The content folder of one running game: parses documents (cached by file), loads configuration
/// assets and templates once, builds scenes, and copies objects (a template's prototype or any other).
/// Document parsing may run on any thread; building objects happens on the main thread. This file holds
/// loading and the caches; scenes, references while building, and the check have files of their own.
/// </summary>
public sealed partial class ContentLibrary
{
    public const string FolderName = "content";

    /// <summary>Documents in this folder are scenes; the other documents that hold objects are templates.</summary>
    public const string SceneFolder = "scenes/";

    /// <summary>
    /// How many documents may be built one inside another (templates placing templates, references
    /// leading on to references): far more than authored content needs, and within the build's stack.
    /// </summary>
    public const int MostNesting = 1000;

    readonly DocumentCache _documents;
    readonly ContentLedger _ledger = new();
    int _nesting;

    public ContentLibrary(EngineRuntime runtime, string contentRoot, ContentTypes? types = null)
        : this(runtime, new DocumentCache(Path.GetFullPath(contentRoot)), types)
    {
    }

    /// <summary>A library over the folder of <paramref name="documents"/>, taking the documents it already holds as parsed.</summary>
    internal ContentLibrary(EngineRuntime runtime, DocumentCache documents, ContentTypes? types)
    {
        Runtime = runtime;
        Root = documents.Root;
        Types = types ?? new ContentTypes();
        _documents = documents;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The content folder's full path.</summary>
    public string Root { get; }

    public ContentTypes Types { get; }

    /// <summary>The content folder beside the executable, else the one at the top of the source tree above it.</summary>
    public static string FindContentRoot()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Brimvale.slnx"))) return candidate;
        }
        return beside;
    }

    /// <summary>A configuration asset, or a template's root object (or its transform or component of type T), by address.</summary>
    public T Load<T>(string address) where T : class => (T)Load(address, typeof(T));

    public object Load(string address, Type type)
    {
        var errors = new ContentErrors();
        object? value = LoadReference(address, null, null, errors);
        if (value is SceneObject template && !ValueBinder.TryTake(template, type, out value))
            errors.Add(new ContentError(FileOf(address), "$", 0, $"the template's root has no {type.Name}"));
        else if (value is not null && !type.IsInstanceOfType(value))
            errors.Add(new ContentError(FileOf(address), "$", 0, $"the document holds a {value.GetType().Name}, not a {type.Name}"));
        errors.ThrowIfAny();
        return value!;
    }

    /// <summary>The addresses (folder/Name, no extension) of every document under <paramref name="folder"/>, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder) =>
        ContentPath.ListDocuments(Root, folder).Select(f => f[..^ContentPath.Extension.Length]).ToArray();

    /// <summary>
    /// Every document under <paramref name="folder"/> that holds a T (documents holding something else are
    /// passed over); the errors of every broken document are thrown together.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var results = new List<T>();
        var errors = new ContentErrors();
        foreach (string address in List(folder))
        {
            object? value = LoadReference(address, null, null, errors);
            if (value is SceneObject template && ValueBinder.TryTake(template, typeof(T), out object? part)) value = part;
            if (value is T match) results.Add(match);
        }
        errors.ThrowIfAny();
        return results;
    }

    /// <summary>Forgets a document, its parsed text and what was loaded from it; the next load reads it again.</summary>
    public bool Release(string address)
    {
        string file = FileOf(address);
        return _documents.Forget(file) | _ledger.Forget(file);
    }

    /// <summary>True while the parsed document or its loaded object is held.</summary>
    public bool IsCached(string address)
    {
        string file = FileOf(address);
        return _documents.Contains(file) || _ledger.IsLoaded(file);
    }

    /// <summary>Reads and parses a document into the cache without building anything; safe off the main thread.</summary>
    public IReadOnlyList<ContentError> Prepare(string address)
    {
        var errors = new ContentErrors();
        GetDocument(address, errors);
        return errors.List;
    }

    /// <summary>
    /// A detached copy of <paramref name="original"/> and everything below it, asleep until placed. A
    /// template's root (its prototype, built once) is copied member by member, as is any object built
    /// in code; references inside the copied hierarchy point into the copy.
    /// </summary>
    public SceneObject CopyDetached(SceneObject original) => ObjectCopier.CopyDetached(original);
}
