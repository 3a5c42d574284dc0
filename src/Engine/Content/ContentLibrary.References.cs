using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>What a document names while it is built: templates placed in it, references to other documents, and how an address resolves to a document.</summary>
public sealed partial class ContentLibrary
{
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
