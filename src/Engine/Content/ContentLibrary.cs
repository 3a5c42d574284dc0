using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// The content folder of one running game: parses documents (cached by file), loads configuration
/// assets and templates once, builds scenes, and copies objects (a template's prototype or any other).
/// Document parsing may run on any thread; building objects happens on the main thread.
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

    /// <summary>Builds a scene document's objects as roots of <paramref name="scene"/> and applies its environment; on any error nothing is added.</summary>
    /// <param name="rule">What the game needs of this scene: asked once it is built, before its objects join the scene.</param>
    /// <returns>The faults <paramref name="rule"/> found, for the caller to stop on or to tell; the scene is built either way.</returns>
    public IReadOnlyList<ContentError> BuildScene(Scene scene, string address, SceneRule? rule = null)
    {
        var errors = new ContentErrors();
        ContentDocument? document = GetDocument(address, errors);
        if (document is not null && document.Objects is null)
            errors.Add(new ContentError(document.File, "$", 1, "a scene document holds \"objects\", not an asset"));
        errors.ThrowIfAny();
        IReadOnlyList<SceneObject> roots = Build(document!, errors, out SceneEnvironment? environment, out DocumentBuilder builder);
        errors.ThrowIfAny();
        IReadOnlyList<ContentError> faults = Ask(rule, document!, builder, roots);
        environment?.ApplyTo(scene.Runtime.RenderSettings);
        foreach (SceneObject root in roots) root.MoveToScene(scene);
        return faults;
    }

    /// <summary>
    /// Builds a scene document detached, as the check builds it, and returns the faults <paramref name="rule"/>
    /// finds in it. A document that does not build is left to its own check, whose errors say why.
    /// </summary>
    public IReadOnlyList<ContentError> CheckScene(string address, SceneRule rule)
    {
        var errors = new ContentErrors();
        try
        {
            ContentDocument? document = GetDocument(address, errors);
            if (document?.Objects is null || errors.Count > 0) return [];
            IReadOnlyList<SceneObject> roots = Build(document, errors, out _, out DocumentBuilder builder);
            return errors.Count > 0 ? [] : Ask(rule, document, builder, roots);
        }
        catch (Exception e) when (e is not ContentException)
        {
            return [];
        }
    }

    static IReadOnlyList<ContentError> Ask(SceneRule? rule, ContentDocument document, DocumentBuilder builder, IReadOnlyList<SceneObject> roots)
    {
        if (rule is null) return [];
        var faults = new ContentErrors();
        rule(roots, new SceneFaults(faults, document, builder.EntryOf));
        return faults.List;
    }

    /// <summary>The scene documents a <see cref="SceneList"/> document names, as addresses in build order; throws <see cref="ContentException"/>.</summary>
    public IReadOnlyList<string> LoadSceneList(string address, SceneListNeeds? needs = null)
    {
        var errors = new ContentErrors();
        object? loaded = LoadReference(address, null, null, errors);
        IReadOnlyList<string> scenes = [];
        if (loaded is SceneList list) scenes = SceneListCheck.Validate(list, GetDocument(address, errors)!, _documents, errors, needs);
        else if (loaded is not null) errors.Add(new ContentError(FileOf(address), "$", 0, $"the document holds a {loaded.GetType().Name}, not a {nameof(SceneList)}"));
        errors.ThrowIfAny();
        return scenes;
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

    /// <summary>
    /// The objects a "template" entry places, or null after reporting why not. A template placed for the
    /// first time is built in place from its document; from its second placement on it is loaded once
    /// as a prototype and copied. So a template placed once, or a chain of templates each placing the
    /// next, is built once, and a template placed many times is built once and copied.
    /// </summary>
    internal SceneObject? PlaceTemplate(string address, ContentNode at, string fromFile, ContentErrors errors, Transform? parent)
    {
        if (!_documents.TryResolve(address, out string file, out string fullPath, out string pathError))
        {
            errors.Add(fromFile, at, pathError);
            return null;
        }
        if (_ledger.IsUnderConstruction(file))
        {
            errors.Add(fromFile, at, $"'{address}' places a copy of itself");
            return null;
        }
        ContentDocument document = _documents.Get(file, fullPath);
        bool inPlace = document.Objects is not null && !_ledger.IsLoaded(file) && !_ledger.TryGetFailed(file, out _) && _ledger.FirstPlacement(file);
        if (!inPlace)
        {
            object? loaded = LoadReference(address, at, fromFile, errors);
            if (loaded is SceneObject template) return ObjectCopier.Copy(template, parent);
            if (loaded is not null) errors.Add(fromFile, at, $"'{address}' is a {loaded.GetType().Name} asset, not a template");
            return null;
        }
        if (TooDeep(at, fromFile, address, errors)) return null;
        var own = new ContentErrors();
        SceneObject? root;
        _ledger.BeginPlacing(file);
        _nesting++;
        try
        {
            root = BuildTemplate(document, own, parent, asPrototype: false);
        }
        finally
        {
            _nesting--;
            _ledger.EndPlacing(file);
        }
        if (own.Count == 0)
        {
            _ledger.BuiltClean(file);
            return root;
        }
        _ledger.Failed(file, own.List.ToArray());
        errors.AddRange(own.List);
        errors.Add(fromFile, at, $"'{address}' has {own.Count} error(s) of its own");
        return null;
    }

    /// <summary>
    /// What an <c>@</c> address gives: the configuration asset, or the template's root, loaded once.
    /// Errors go to <paramref name="errors"/>: the referenced document's own, and one at the reference.
    /// </summary>
    internal object? LoadReference(string address, ContentNode? at, string? fromFile, ContentErrors errors)
    {
        if (!_documents.TryResolve(address, out string file, out string fullPath, out string pathError))
        {
            Report(errors, at, fromFile, address, pathError);
            return null;
        }
        if (_ledger.TryGetLoaded(file, out EngineObject? cached)) return cached;
        if (_ledger.TryGetFailed(file, out IReadOnlyList<ContentError>? failed))
        {
            errors.AddRange(failed);
            Report(errors, at, fromFile, address, $"'{address}' has {failed.Count} error(s) of its own");
            return null;
        }
        if (_ledger.IsLoading(file))
        {
            Report(errors, at, fromFile, address, $"'{address}' is still being built: a template placed inside it refers back to it");
            return null;
        }
        if (TooDeep(at, fromFile, address, errors)) return null;
        var own = new ContentErrors();
        ContentDocument document = _documents.Get(file, fullPath);
        own.AddRange(document.Errors);
        EngineObject? result = null;
        if (document.Root is not null)
        {
            HashSet<string> outerPlacements = _ledger.BeginLoading(file);
            _nesting++;
            try
            {
                result = document.Asset is not null ? AssetMaker.Make(this, document, _ledger, own) : BuildTemplate(document, own, null, asPrototype: true);
            }
            finally
            {
                _nesting--;
                _ledger.EndLoading(file, outerPlacements);
            }
        }
        if (own.Count > 0) _ledger.Failed(file, own.List.ToArray());
        else if (result is not null) _ledger.Loaded(file, result);
        if (own.Count == 0) return result;
        errors.AddRange(own.List);
        if (at is not null) Report(errors, at, fromFile, address, $"'{address}' has {own.Count} error(s) of its own");
        return null;
    }

    /// <summary>
    /// A template document's single root with everything below it, under <paramref name="parent"/>; a
    /// prototype (kept as the document's template) is known before its fields are bound.
    /// </summary>
    SceneObject? BuildTemplate(ContentDocument document, ContentErrors errors, Transform? parent, bool asPrototype)
    {
        ContentNode objects = document.Objects!;
        if (objects.Items.Count != 1)
        {
            errors.Add(document.File, objects, $"a template holds exactly one root object, not {objects.Items.Count}");
            return null;
        }
        DocumentBuilder builder = DocumentBuilder.ForDocument(this, document, errors);
        IReadOnlyList<SceneObject> roots = builder.MakeObjects(parent);
        if (roots.Count == 0) return null;
        // Fields of the template may refer to the template itself.
        if (asPrototype) _ledger.Loaded(document.File, roots[0]);
        builder.BindFields();
        // A copy placed in another document is asked with that document, once its placement is final.
        if (asPrototype) builder.Validate();
        if (document.Root!["environment"] is { } environment)
            errors.Add(document.File, environment, "only a scene document has an \"environment\"");
        return roots[0];
    }

    IReadOnlyList<SceneObject> Build(ContentDocument document, ContentErrors errors, out SceneEnvironment? environment) =>
        Build(document, errors, out environment, out _);

    IReadOnlyList<SceneObject> Build(ContentDocument document, ContentErrors errors, out SceneEnvironment? environment, out DocumentBuilder builder)
    {
        environment = null;
        HashSet<string> outerPlacements = _ledger.BeginLoading(document.File);
        try
        {
            builder = DocumentBuilder.ForDocument(this, document, errors);
            IReadOnlyList<SceneObject> roots = builder.MakeObjects();
            builder.BindFields();
            builder.Validate();
            if (document.Root!["environment"] is { } node && ValueBinder.TryConvert(node, typeof(SceneEnvironment), builder.Context, out object? value))
                environment = (SceneEnvironment?)value;
            return roots;
        }
        finally
        {
            _ledger.EndLoading(document.File, outerPlacements);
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

    /// <summary>Refuses to build one more document inside the ones being built when they already nest too deep.</summary>
    bool TooDeep(ContentNode? at, string? fromFile, string address, ContentErrors errors)
    {
        if (_nesting < MostNesting && RuntimeHelpers.TryEnsureSufficientExecutionStack()) return false;
        Report(errors, at, fromFile, address, $"'{address}' would be built inside {_nesting} other documents, each placing or referring to the next: they nest too deep");
        return true;
    }

    void Report(ContentErrors errors, ContentNode? at, string? fromFile, string address, string message)
    {
        if (at is not null && fromFile is not null) errors.Add(fromFile, at, message);
        else errors.Add(new ContentError(FileOf(address), "$", 0, message));
    }

    /// <summary>True when <paramref name="address"/> names a document under content/; otherwise why not.</summary>
    internal bool TryResolveDocument(string address, out string reason)
    {
        if (!_documents.TryResolve(address, out _, out string fullPath, out reason)) return false;
        if (File.Exists(fullPath)) return true;
        reason = $"no document '{StaticFileOf(address)}' exists under content/";
        return false;
    }

    /// <summary>
    /// True when <paramref name="address"/> names a template document: one of objects, not under scenes/
    /// (a scene is built whole, never placed) and not an asset. A document not read yet is skimmed, not parsed,
    /// so naming documents that load later costs little; otherwise <paramref name="reason"/> says what it names.
    /// </summary>
    internal bool TryResolveTemplate(string address, out string reason)
    {
        if (!TryResolveDocument(address, out reason)) return false;
        _documents.TryResolve(address, out string file, out string fullPath, out _);
        if (file.StartsWith(SceneFolder, StringComparison.OrdinalIgnoreCase)) reason = $"'{file}' is a scene document, not a template";
        else if (_documents.IsCachedAsset(file) ?? ContentDocument.HoldsAsset(fullPath)) reason = $"'{file}' holds an asset, not a template";
        else return true;
        return false;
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
