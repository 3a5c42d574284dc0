namespace Engine.Content;

/// <summary>Where an <see cref="IContentValidated"/> reports its faults: the document entry it was built from.</summary>
public sealed class ContentFaults
{
    readonly ContentErrors _errors;
    readonly string _file;
    readonly ContentNode _entry;
    readonly string _prefix;
    readonly ContentLibrary? _library;

    internal ContentFaults(ContentErrors errors, string file, ContentNode entry, string prefix, ContentLibrary? library = null)
    {
        _errors = errors;
        _file = file;
        _entry = entry;
        _prefix = prefix;
        _library = library;
    }

    /// <summary>
    /// True when <paramref name="address"/> names a template document under content/ (one of objects, outside
    /// scenes/), for templates kept as text and placed later, such as levels; otherwise <paramref name="reason"/> says why not.
    /// </summary>
    public bool NamesTemplate(string address, out string reason)
    {
        reason = "";
        return _library is null || _library.TryResolveTemplate(address, out reason);
    }

    /// <summary>
    /// A fault at <paramref name="field"/> inside the entry: a field name or a path such as
    /// "layers[0].transitions[2].to" ("" for the entry itself). A place the entry does not write, such as
    /// a field left at its default, is reported at the nearest part that is written.
    /// </summary>
    public void Add(string field, string message) => _errors.Add(_file, Locate(field), _prefix + message);

    /// <summary>Whether the entry writes <paramref name="field"/> and an error was already listed at its value (a reference that did not resolve).</summary>
    internal bool AlreadyReported(string field) => _entry[field] is { } value && _errors.AnyWithin(_file, value.Path);

    ContentNode Locate(string field)
    {
        ContentNode at = _entry;
        foreach (string part in field.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            int bracket = part.IndexOf('[');
            string key = bracket < 0 ? part : part[..bracket];
            ContentNode? next = key.Length == 0 ? at : at[key];
            if (next is null) return at;
            at = next;
            for (int open = bracket; open >= 0; open = part.IndexOf('[', open + 1))
            {
                int close = part.IndexOf(']', open);
                if (close < 0 || !int.TryParse(part.AsSpan(open + 1, close - open - 1), out int index) || index < 0 || index >= at.Items.Count) return at;
                at = at.Items[index];
            }
        }
        return at;
    }
}
