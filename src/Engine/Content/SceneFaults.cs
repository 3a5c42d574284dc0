using Engine.Scenes;

namespace Engine.Content;

/// <summary>Where a <see cref="SceneRule"/> reports its faults: the scene document's entries.</summary>
public sealed class SceneFaults
{
    readonly ContentErrors _errors;
    readonly ContentDocument _document;
    readonly Func<Component, ContentNode?> _entryOf;

    internal SceneFaults(ContentErrors errors, ContentDocument document, Func<Component, ContentNode?> entryOf)
    {
        _errors = errors;
        _document = document;
        _entryOf = entryOf;
    }

    /// <summary>A fault of the scene as a whole, at its list of objects.</summary>
    public void Add(string message) => _errors.Add(_document.File, _document.Objects!, message);

    /// <summary>
    /// Faults of <paramref name="component"/>, at the entry of the scene that set it; one that came with a
    /// placed template is told at the scene's list of objects, after its type's name.
    /// </summary>
    public ContentFaults Of(Component component) => _entryOf(component) is { } entry
        ? new ContentFaults(_errors, _document.File, entry, "")
        : new ContentFaults(_errors, _document.File, _document.Objects!, $"{component.GetType().Name}: ");
}
