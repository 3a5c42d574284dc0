using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// The content folder of one running game: parses documents (cached by file), loads configuration
/// assets and templates once, builds scenes, and makes copies of objects built from documents.
/// Document parsing may run on any thread; building objects happens on the main thread.
/// </summary>
public sealed class ContentLibrary
{
    public const string FolderName = "content";

    /// <summary>Documents in this folder are scenes; the other documents that hold objects are templates.</summary>
    public const string SceneFolder = "scenes/";

    readonly object _gate = new();
    readonly DocumentCache _documents;
    readonly Dictionary<string, EngineObject> _loaded = new(StringComparer.Ordinal);
    readonly Dictionary<string, IReadOnlyList<ContentError>> _failed = new(StringComparer.Ordinal);
    readonly HashSet<string> _building = new(StringComparer.Ordinal);
    readonly ConditionalWeakTable<SceneObject, ObjectOrigin> _origins = new();

    public ContentLibrary(EngineRuntime runtime, string contentRoot, ContentTypes? types = null)
    {
        Runtime = runtime;
        Root = Path.GetFullPath(contentRoot);
        Types = types ?? new ContentTypes();
        _documents = new DocumentCache(Root);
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

    /// <summary>Builds a scene document's objects as roots of <paramref name="scene"/> and applies its environment; on any error nothing is added.</summary>
    public void BuildScene(Scene scene, string address)
    {
        var errors = new ContentErrors();
        ContentDocument? document = GetDocument(address, errors);
        if (document is not null && document.Objects is null)
            errors.Add(new ContentError(document.File, "$", 1, "a scene document holds \"objects\", not an asset"));
        errors.ThrowIfAny();
        IReadOnlyList<SceneObject> roots = Build(document!, errors, out SceneEnvironment? environment);
        errors.ThrowIfAny();
        environment?.ApplyTo(scene.Runtime.RenderSettings);
        foreach (SceneObject root in roots) root.MoveToScene(scene);
    }

    /// <summary>Loads or builds one document the way the game would and returns every error found in it and in what it refers to.</summary>
    public IReadOnlyList<ContentError> Check(string address)
    {
        var errors = new ContentErrors();
        ContentDocument? document = null;
        try
        {
            document = GetDocument(address, errors);
            if (document is null) return errors.List;
            // Scenes are built whole; every other document is loaded as the game loads it: an asset or a template.
            if (document.Asset is not null || !document.File.StartsWith(SceneFolder, StringComparison.OrdinalIgnoreCase))
                LoadReference(address, null, null, errors);
            else Build(document, errors, out _);
        }
        catch (Exception e) when (e is not ContentException)
        {
            errors.Add(new ContentError(document?.File ?? FileOf(address), "$", 0, $"building the document failed: {e.GetType().Name}: {e.Message}"));
        }
        return errors.List;
    }

    /// <summary>Forgets a document, its parsed text and what was loaded from it; the next load reads it again.</summary>
    public bool Release(string address)
    {
        string file = FileOf(address);
        bool had = _documents.Forget(file);
        lock (_gate) return _loaded.Remove(file) | _failed.Remove(file) | had;
    }

    /// <summary>True while the parsed document or its loaded object is held.</summary>
    public bool IsCached(string address)
    {
        string file = FileOf(address);
        if (_documents.Contains(file)) return true;
        lock (_gate) return _loaded.ContainsKey(file);
    }

    /// <summary>Reads and parses a document into the cache without building anything; safe off the main thread.</summary>
    public IReadOnlyList<ContentError> Prepare(string address)
    {
        var errors = new ContentErrors();
        GetDocument(address, errors);
        return errors.List;
    }

    /// <summary>A detached copy of an object built from a document: remade from the entry it was built from, asleep until placed.</summary>
    public SceneObject CopyDetached(SceneObject original)
    {
        ObjectOrigin origin = OriginOf(original)
                              ?? throw new InvalidOperationException($"'{original.Name}' was not built from a content document and cannot be copied.");
        var errors = new ContentErrors();
        DocumentBuilder builder = DocumentBuilder.ForCopy(this, origin, original, errors);
        IReadOnlyList<SceneObject> made = builder.MakeObjects();
        builder.BindFields();
        errors.ThrowIfAny();
        return made[0];
    }

    internal ObjectOrigin? OriginOf(SceneObject obj) => _origins.TryGetValue(obj, out ObjectOrigin? origin) ? origin : null;

    internal void RecordOrigin(SceneObject obj, ObjectOrigin origin) => _origins.AddOrUpdate(obj, origin);

    /// <summary>A fresh copy of the template at <paramref name="address"/>, for a "template" entry; null after reporting why not.</summary>
    internal SceneObject? CopyTemplate(string address, ContentNode at, string fromFile, ContentErrors errors)
    {
        bool cycle;
        lock (_gate) cycle = _building.Contains(FileOf(address));
        if (cycle)
        {
            errors.Add(fromFile, at, $"'{address}' places a copy of itself");
            return null;
        }
        if (LoadReference(address, at, fromFile, errors) is not { } loaded) return null;
        if (loaded is not SceneObject template)
        {
            errors.Add(fromFile, at, $"'{address}' is a {loaded.GetType().Name} asset, not a template");
            return null;
        }
        try
        {
            return CopyDetached(template);
        }
        catch (ContentException e)
        {
            errors.AddRange(e.Errors);
            return null;
        }
    }

    /// <summary>
    /// What an <c>@</c> address gives: the configuration asset, or the template's root, loaded once.
    /// Errors go to <paramref name="errors"/>: the referenced document's own, and one at the reference.
    /// </summary>
    internal object? LoadReference(string address, ContentNode? at, string? fromFile, ContentErrors errors)
    {
        var own = new ContentErrors();
        if (!_documents.TryResolve(address, out string file, out string fullPath, out string pathError))
        {
            Report(errors, at, fromFile, address, pathError);
            return null;
        }
        lock (_gate)
        {
            if (_loaded.TryGetValue(file, out EngineObject? cached)) return cached;
            if (_failed.TryGetValue(file, out IReadOnlyList<ContentError>? failed))
            {
                errors.AddRange(failed);
                Report(errors, at, fromFile, address, $"'{address}' has {failed.Count} error(s) of its own");
                return null;
            }
            if (_building.Contains(file))
            {
                Report(errors, at, fromFile, address, $"'{address}' is still being built: a template placed inside it refers back to it");
                return null;
            }
        }
        ContentDocument document = _documents.Get(file, fullPath);
        own.AddRange(document.Errors);
        EngineObject? result = null;
        if (document.Root is not null)
            result = document.Asset is not null ? MakeAsset(document, own) : MakeTemplate(document, own);
        lock (_gate)
        {
            if (own.Count > 0)
            {
                _loaded.Remove(file);
                _failed[file] = own.List.ToArray();
            }
            else if (result is not null) _loaded[file] = result;
        }
        if (own.Count == 0) return result;
        errors.AddRange(own.List);
        if (at is not null) Report(errors, at, fromFile, address, $"'{address}' has {own.Count} error(s) of its own");
        return null;
    }

    ConfigAsset? MakeAsset(ContentDocument document, ContentErrors errors)
    {
        ContentNode node = document.Asset!;
        if (node["type"] is not { Kind: ContentNodeKind.String, Text: { Length: > 0 } typeName })
        {
            errors.Add(document.File, node, "an asset names its configuration asset type in \"type\"");
            return null;
        }
        if (!Types.TryResolve(typeName, typeof(ConfigAsset), out Type type, out string typeError))
        {
            errors.Add(document.File, node["type"]!, typeError);
            return null;
        }
        ConfigAsset asset;
        try
        {
            asset = (ConfigAsset)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e)
        {
            errors.Add(document.File, node["type"]!, $"making a {type.Name} failed: {(e.InnerException ?? e).Message}");
            return null;
        }
        asset.Name = Path.GetFileNameWithoutExtension(document.File);
        // Known before its fields are read, so assets that refer to each other meet the same instance.
        lock (_gate) _loaded[document.File] = asset;
        ValueBinder.BindFields(asset, node, new BindContext(this, document.File, errors, null), "type");
        return asset;
    }

    SceneObject? MakeTemplate(ContentDocument document, ContentErrors errors)
    {
        ContentNode objects = document.Objects!;
        if (objects.Items.Count != 1)
        {
            errors.Add(document.File, objects, $"a template holds exactly one root object, not {objects.Items.Count}");
            return null;
        }
        lock (_gate) _building.Add(document.File);
        try
        {
            DocumentBuilder builder = DocumentBuilder.ForDocument(this, document, errors);
            IReadOnlyList<SceneObject> roots = builder.MakeObjects();
            if (roots.Count == 0) return null;
            lock (_gate) _loaded[document.File] = roots[0];
            builder.BindFields();
            if (document.Root!["environment"] is { } environment)
                errors.Add(document.File, environment, "only a scene document has an \"environment\"");
            return roots[0];
        }
        finally
        {
            lock (_gate) _building.Remove(document.File);
        }
    }

    IReadOnlyList<SceneObject> Build(ContentDocument document, ContentErrors errors, out SceneEnvironment? environment)
    {
        environment = null;
        lock (_gate) _building.Add(document.File);
        try
        {
            DocumentBuilder builder = DocumentBuilder.ForDocument(this, document, errors);
            IReadOnlyList<SceneObject> roots = builder.MakeObjects();
            builder.BindFields();
            if (document.Root!["environment"] is { } node && ValueBinder.TryConvert(node, typeof(SceneEnvironment), builder.Context, out object? value))
                environment = (SceneEnvironment?)value;
            return roots;
        }
        finally
        {
            lock (_gate) _building.Remove(document.File);
        }
    }

    ContentDocument? GetDocument(string address, ContentErrors errors)
    {
        if (!_documents.TryResolve(address, out string file, out string fullPath, out string error))
        {
            Report(errors, null, null, address, error);
            return null;
        }
        ContentDocument document = _documents.Get(file, fullPath);
        errors.AddRange(document.Errors);
        return document.Root is null ? null : document;
    }

    void Report(ContentErrors errors, ContentNode? at, string? fromFile, string address, string message)
    {
        if (at is not null && fromFile is not null) errors.Add(fromFile, at, message);
        else errors.Add(new ContentError(FileOf(address), "$", 0, message));
    }

    /// <summary>The document an address names, as the caches know it (links followed, letter case as on disk); as written when it cannot be resolved.</summary>
    internal string FileOf(string address) =>
        _documents.TryResolve(address, out string file, out _, out _) ? file : StaticFileOf(address);

    static string StaticFileOf(string address)
    {
        string text = address.TrimStart('@');
        return text.EndsWith(ContentPath.Extension, StringComparison.OrdinalIgnoreCase) ? text : text + ContentPath.Extension;
    }
}
