using System.Numerics;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Builds the objects of one document as detached hierarchies, in two passes: first every object and
/// component is made (so any <c>#</c> path can be found), then component fields are bound.
/// </summary>
/// <remarks>
/// A <c>"template": "@folder/Name"</c> entry makes a fresh copy of that template document's single root.
/// The entry may then change the copy's name, active state, layer, tag and placement, and list
/// components: the n-th entry of a type sets fields on the n-th component of that type on the copy's
/// root (fields not named keep the template's values); a type the root does not have is added. Its
/// children are added below the copy. Its "overrides" change objects below the copy's root by path in
/// the same way. Override values are read in the placing document, so their <c>#</c> paths name that
/// document's objects.
/// </remarks>
sealed class DocumentBuilder
{
    static readonly string[] ObjectKeys = ["template", "name", "active", "layer", "tag", "position", "rotation", "scale", "components", "children", "overrides"];
    static readonly string[] OverrideKeys = ["name", "active", "layer", "tag", "position", "rotation", "scale", "components", "children"];

    readonly ContentLibrary _library;
    readonly ContentDocument _document;
    readonly ContentErrors _errors;
    readonly List<SceneObject> _roots = new();
    readonly BindContext _context;
    readonly List<(Component Target, ContentNode Node, SceneObject Owner)> _binds = new();
    readonly Dictionary<SceneObject, ContentNode> _entries = new(ReferenceEqualityComparer.Instance);

    DocumentBuilder(ContentLibrary library, ContentDocument document, ContentErrors errors)
    {
        _library = library;
        _document = document;
        _errors = errors;
        _context = new BindContext(library, document.File, errors, Find);
    }

    /// <summary>A builder for every top-level object of <paramref name="document"/>.</summary>
    public static DocumentBuilder ForDocument(ContentLibrary library, ContentDocument document, ContentErrors errors) =>
        new(library, document, errors);

    public BindContext Context => _context;

    /// <summary>First pass: the objects and their components, with placement; none of their fields yet.</summary>
    /// <param name="parent">Where the top-level objects go (a template placed in another document); none for detached roots.</param>
    public IReadOnlyList<SceneObject> MakeObjects(Transform? parent = null)
    {
        foreach (ContentNode entry in _document.Objects!.Items)
            if (MakeObject(entry, parent) is { } root) _roots.Add(root);
        return _roots;
    }

    /// <summary>Second pass: every component's fields, now that every object can be found.</summary>
    public void BindFields()
    {
        foreach (var (target, node, owner) in _binds)
        {
            _context.Owner = owner;
            ValueBinder.BindFields(target, node, _context, "type");
        }
        _context.Owner = null;
    }

    /// <summary>
    /// Once the whole document is built and bound, asks every component that can tell its own faults
    /// (<see cref="IContentValidated"/>), down into the templates it placed: one this document set is
    /// answered at its own entry, one inside a placed copy at the entry that placed (and perhaps scaled) it.
    /// </summary>
    public void Validate()
    {
        var own = new Dictionary<Component, ContentNode>(ReferenceEqualityComparer.Instance);
        foreach (var (target, node, _) in _binds) own[target] = node;
        foreach (SceneObject root in _roots) Validate(root, own, root, null);
    }

    void Validate(SceneObject obj, Dictionary<Component, ContentNode> own, SceneObject entryObject, ContentNode? entry)
    {
        if (_entries.TryGetValue(obj, out ContentNode? node))
        {
            entryObject = obj;
            entry = node;
        }
        foreach (Component component in obj.Components)
        {
            ContentFaults? faults = own.TryGetValue(component, out ContentNode? at) ? new ContentFaults(_errors, _document.File, at, "", _library)
                : entry is not null ? new ContentFaults(_errors, _document.File, entry, $"{PathBelow(entryObject, obj)}{component.GetType().Name}: ", _library)
                : null;
            if (faults is null) continue;
            foreach (BindableMember member in BindableMembers.Required(component.GetType()))
                // A value written but not bound has told why already; one error a fault.
                if (member.Get(component) is null && !faults.AlreadyReported(member.Name))
                    faults.Add(member.Name, $"{component.GetType().Name} cannot work without '{member.Name}': name its {member.Type.Name}");
            if (component is IContentValidated validated) validated.Validate(faults);
        }
        // By place, not through Children: that view would give every leaf a list of its own.
        Transform transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) Validate(transform.GetChild(i).SceneObject, own, entryObject, entry);
    }

    /// <summary>The entry of this document that set <paramref name="component"/>; null for one that came with a placed template.</summary>
    public ContentNode? EntryOf(Component component)
    {
        foreach (var (target, node, _) in _binds)
            if (ReferenceEquals(target, component)) return node;
        return null;
    }

    static string PathBelow(SceneObject top, SceneObject obj)
    {
        if (obj == top) return "";
        var names = new List<string>();
        for (Transform? t = obj.Transform; t is not null && t != top.Transform; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return $"'{string.Join('/', names)}' ";
    }

    SceneObject? MakeObject(ContentNode node, Transform? parent)
    {
        if (node.Kind != ContentNodeKind.Object)
        {
            Error(node, $"an object entry is an object with a \"name\", not {node.KindName}");
            return null;
        }
        foreach (var (key, value) in node.Properties)
            if (Array.IndexOf(ObjectKeys, key) < 0)
                Error(value, $"unknown object entry '{key}' (an object has {string.Join(", ", ObjectKeys)})");

        SceneObject? obj = null;
        bool fromTemplate = node["template"] is not null;
        // A template that cannot be placed has reported why; a stand-in still carries the entry's
        // overrides and children, so their own errors are reported in the same load.
        if (fromTemplate) obj = MakeTemplateCopy(node["template"]!, parent);
        bool placed = obj is not null;
        obj ??= _library.Runtime.CreateDetached("Object");
        _entries[obj] = node;

        // Each object joins its parent before anything is built below it, so no finished subtree is moved.
        if (obj.Transform.Parent != parent) obj.Transform.SetParent(parent, keepWorldPlacement: false);
        ApplyChanges(obj, node, fromTemplate);
        if (node["overrides"] is { } overrides)
        {
            if (!fromTemplate) Error(overrides, "only a \"template\" entry has \"overrides\" (changes to the placed copy's objects by path)");
            else ApplyOverrides(obj, overrides, placed);
        }
        if (node["children"] is { } children) MakeChildren(obj, children);
        return obj;
    }

    /// <summary>An entry's own changes: name, activity, layer, tag, placement, and its components (matched by type on a placed copy).</summary>
    void ApplyChanges(SceneObject obj, ContentNode node, bool onCopy)
    {
        ApplyEntries(obj, node);
        if (node["components"] is { } components) MakeComponents(obj, components, onCopy);
    }

    void MakeChildren(SceneObject obj, ContentNode children)
    {
        if (children.Kind != ContentNodeKind.Array) Error(children, $"\"children\" must be a list of objects, not {children.KindName}");
        else foreach (ContentNode child in children.Items) MakeObject(child, obj.Transform);
    }

    /// <summary>
    /// "overrides": { "Path/Below/Root": { changes } }: each path names one object below the placed copy's
    /// root, which takes the changes as the entry itself would (components matched by type, children
    /// added). On a stand-in for a template that could not be placed, the changes are still checked.
    /// </summary>
    void ApplyOverrides(SceneObject copy, ContentNode overrides, bool placed)
    {
        if (overrides.Kind != ContentNodeKind.Object)
        {
            Error(overrides, $"\"overrides\" maps paths below the copy's root to their changes, as an object, not {overrides.KindName}");
            return;
        }
        foreach (var (path, changes) in overrides.Properties)
        {
            if (changes.Kind != ContentNodeKind.Object)
            {
                Error(changes, $"the changes to '{path}' are an object of object entries, not {changes.KindName}");
                continue;
            }
            foreach (var (key, value) in changes.Properties)
                if (Array.IndexOf(OverrideKeys, key) < 0)
                    Error(value, $"an override cannot set '{key}' (it may set {string.Join(", ", OverrideKeys)})");
            SceneObject? target = placed ? FindBelow(copy, path, changes) : null;
            // Without the copy there is nothing to change; a scratch object still has the changes checked.
            target ??= _library.Runtime.CreateDetached("Object");
            _entries.TryAdd(target, changes);
            ApplyChanges(target, changes, onCopy: true);
            if (changes["children"] is { } children) MakeChildren(target, children);
        }
    }

    SceneObject? FindBelow(SceneObject copy, string path, ContentNode at)
    {
        string[] names = path.Split('/');
        if (path.Length == 0 || Array.IndexOf(names, "") >= 0)
        {
            Error(at, $"'{path}' is not a path of names below the copy's root (\"Body/Head\"); the root is changed by the entry itself");
            return null;
        }
        var found = new List<SceneObject>(2);
        ObjectPaths.Collect(copy, names, 0, found);
        var (match, ambiguity) = ObjectPaths.Result(found, _roots);
        if (ambiguity is not null) Error(at, $"'{path}' matches more than one object of the copy: {ambiguity}");
        else if (match is null) Error(at, $"'{path}' names no object below the placed copy's root");
        return match;
    }

    SceneObject? MakeTemplateCopy(ContentNode address, Transform? parent)
    {
        if (address.Kind != ContentNodeKind.String || address.Text is not { } text || !text.StartsWith('@'))
        {
            Error(address, $"\"template\" takes an address \"@folder/Name\", not {address.KindName}");
            return null;
        }
        return _library.PlaceTemplate(text, address, _document.File, _errors, parent);
    }

    void ApplyEntries(SceneObject obj, ContentNode node)
    {
        if (node["name"] is { } name)
        {
            if (name.Kind == ContentNodeKind.String && !string.IsNullOrEmpty(name.Text)) obj.Name = name.Text;
            else Error(name, "\"name\" must be a non-empty string");
        }
        if (node["active"] is { } active)
        {
            if (active.Kind == ContentNodeKind.Boolean) obj.SetActive(active.Boolean);
            else Error(active, $"\"active\" must be true or false, not {active.KindName}");
        }
        if (node["layer"] is { } layer)
        {
            if (layer.Kind != ContentNodeKind.String || string.IsNullOrEmpty(layer.Text)) Error(layer, "\"layer\" must be a layer name");
            else
            {
                try
                {
                    obj.LayerName = layer.Text;
                }
                catch (InvalidOperationException e)
                {
                    Error(layer, e.Message);
                }
            }
        }
        if (node["tag"] is { } tag)
        {
            if (tag.Kind == ContentNodeKind.String && !string.IsNullOrEmpty(tag.Text)) obj.Tag = tag.Text;
            else Error(tag, "\"tag\" must be a non-empty string");
        }
        if (node["position"] is { } position && ValueBinder.TryConvert(position, typeof(Vector3), _context, out object? p))
            obj.Transform.LocalPosition = (Vector3)p!;
        if (node["rotation"] is { } rotation && ValueBinder.TryConvert(rotation, typeof(Quaternion), _context, out object? r))
            obj.Transform.LocalRotation = (Quaternion)r!;
        if (node["scale"] is { } scale && ValueBinder.TryConvert(scale, typeof(Vector3), _context, out object? s))
            obj.Transform.LocalScale = (Vector3)s!;
    }

    void MakeComponents(SceneObject obj, ContentNode components, bool overrideExisting)
    {
        if (components.Kind != ContentNodeKind.Array)
        {
            Error(components, $"\"components\" must be a list, not {components.KindName}");
            return;
        }
        var seenOfType = new Dictionary<Type, int>();
        foreach (ContentNode entry in components.Items)
        {
            string? typeName = TypeNameOf(entry);
            if (typeName is null)
            {
                Error(entry, "a component entry is an object with a \"type\" naming its component type");
                continue;
            }
            if (typeName == nameof(Transform))
            {
                Error(entry["type"]!, "the transform is set with the object's \"position\", \"rotation\" and \"scale\"");
                continue;
            }
            if (!_library.Types.TryResolve(typeName, typeof(Component), out Type type, out string typeError))
            {
                Error(entry["type"]!, typeError);
                continue;
            }
            Component? component = overrideExisting ? NthOfType(obj, type, seenOfType) : null;
            if (component is null)
            {
                try
                {
                    component = obj.AddComponent(type);
                }
                catch (Exception e)
                {
                    Error(entry["type"]!, $"making a {type.Name} failed: {(e.InnerException ?? e).Message}");
                    continue;
                }
            }
            _binds.Add((component, entry, obj));
        }
    }

    /// <summary>The component type a components entry names; null when it is not an object with a non-empty "type".</summary>
    static string? TypeNameOf(ContentNode entry)
    {
        if (entry.Kind != ContentNodeKind.Object) return null;
        ContentNode? type = entry["type"];
        return type is { Kind: ContentNodeKind.String } && !string.IsNullOrEmpty(type.Text) ? type.Text : null;
    }

    static Component? NthOfType(SceneObject obj, Type type, Dictionary<Type, int> seenOfType)
    {
        int wanted = seenOfType.GetValueOrDefault(type);
        seenOfType[type] = wanted + 1;
        int index = 0;
        foreach (Component c in obj.Components)
            if (c.GetType() == type && index++ == wanted) return c;
        return null;
    }

    /// <summary>
    /// A <c>#</c> path: "" is the owner itself; otherwise names from a top-level object of the document,
    /// else from the owner down, else from below a top-level object (so a template's root reaches its
    /// children). The first of these ways that finds anything decides; two objects found that way are
    /// an ambiguity, not a choice.
    /// </summary>
    PathMatch Find(string path, SceneObject? owner)
    {
        if (path.Length == 0) return new PathMatch(owner, null);
        string[] names = path.Split('/');
        var found = new List<SceneObject>(2);
        foreach (SceneObject root in _roots)
            if (root.Name == names[0]) ObjectPaths.Collect(root, names, 1, found);
        if (found.Count == 0 && owner is not null) ObjectPaths.Collect(owner, names, 0, found);
        if (found.Count == 0)
            foreach (SceneObject root in _roots)
                ObjectPaths.Collect(root, names, 0, found);
        return ObjectPaths.Result(found, _roots);
    }

    void Error(ContentNode node, string message) => _errors.Add(_document.File, node, message);
}
