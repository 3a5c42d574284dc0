using Engine.Scenes;

namespace Engine.Content;

/// <summary>The content check's entry into the library: one document loaded or built the way the game would.</summary>
public sealed partial class ContentLibrary
{
    /// <summary>Loads or builds one document the way the game would and returns every error found in it and in what it refers to.</summary>
    public IReadOnlyList<ContentError> Check(string address)
    {
        var errors = new ContentErrors();
        ContentDocument? document = null;
        try
        {
            document = GetDocument(address, errors);
            if (document is null) return errors.List;
            // Scenes are built whole; every other document is loaded as the game loads it: an asset or a
            // template (one already built cleanly, as a template or placed in another, is not built again).
            if (document.Asset is not null || !document.File.StartsWith(SceneFolder, StringComparison.OrdinalIgnoreCase))
            {
                if (document.Asset is null && _ledger.WasBuiltClean(document.File)) return errors.List;
                if (LoadReference(address, null, null, errors) is SceneList list) SceneListCheck.Validate(list, document, _documents, errors);
            }
            else Build(document, errors, out _);
        }
        catch (Exception e) when (e is not ContentException)
        {
            errors.Add(new ContentError(document?.File ?? FileOf(address), "$", 0, $"building the document failed: {e.GetType().Name}: {e.Message}"));
        }
        return errors.List;
    }
}
