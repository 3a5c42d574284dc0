using Engine.Scenes;

namespace Engine.Content;

/// <summary>Where values of one document are bound: its file, the error list, the library for <c>@</c> addresses and the object lookup for <c>#</c> paths.</summary>
sealed class BindContext
{
    public BindContext(ContentLibrary library, string file, ContentErrors errors, Func<string, SceneObject?, PathMatch>? findObject)
    {
        Library = library;
        File = file;
        Errors = errors;
        FindObject = findObject;
    }

    public ContentLibrary Library { get; }
    public string File { get; }
    public ContentErrors Errors { get; }

    /// <summary>Finds a <c>#</c> path from the object that carries the field (or tells it is ambiguous); null in asset documents, which hold no objects.</summary>
    public Func<string, SceneObject?, PathMatch>? FindObject { get; }

    /// <summary>The object whose component is being bound.</summary>
    public SceneObject? Owner { get; set; }

    public void Error(ContentNode node, string message) => Errors.Add(File, node, message);
}
