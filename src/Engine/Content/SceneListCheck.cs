using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// What a scene list must hold for the game to start: at least one entry, each the address of a scene
/// document under scenes/ (a document of objects), no two scenes of one name. Each fault is an error at
/// the entry that makes it.
/// </summary>
static class SceneListCheck
{
    /// <summary>The list's scene documents as "scenes/Name" addresses, in build order; empty after reporting faults.</summary>
    /// <param name="needs">How many scenes the game goes on to by build index (at least the first), and why.</param>
    public static IReadOnlyList<string> Validate(SceneList list, ContentDocument document, DocumentCache documents, ContentErrors errors,
        SceneListNeeds? needs = null)
    {
        ContentNode asset = document.Asset!;
        ContentNode? entries = asset["scenes"] ?? asset["Scenes"];
        if (list.Scenes.Count == 0)
        {
            errors.Add(document.File, entries ?? asset, "a scene list names at least one scene document (the first is where the game starts)");
            return [];
        }

        var addresses = new List<string>();
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        int before = errors.Count;
        for (int i = 0; i < list.Scenes.Count; i++)
        {
            ContentNode at = entries is { Kind: ContentNodeKind.Array } && i < entries.Items.Count ? entries.Items[i] : asset;
            string? address = list.Scenes[i];
            if (string.IsNullOrEmpty(address))
            {
                errors.Add(document.File, at, "a scene list entry is the address of a scene document (\"scenes/Name\")");
                continue;
            }
            if (!documents.TryResolve(address, out string file, out string fullPath, out string error))
            {
                errors.Add(document.File, at, error);
                continue;
            }
            if (!file.StartsWith(ContentLibrary.SceneFolder, StringComparison.OrdinalIgnoreCase))
            {
                errors.Add(document.File, at, $"'{address}' is not under {ContentLibrary.SceneFolder}: the scene list names scene documents");
                continue;
            }
            if (documents.Get(file, fullPath) is { Root: not null, Objects: null })
            {
                errors.Add(document.File, at, $"'{address}' holds an asset, not a scene");
                continue;
            }
            string name = Path.GetFileNameWithoutExtension(file);
            if (byName.TryGetValue(name, out int first))
            {
                errors.Add(document.File, at, $"'{address}' and entry {first + 1} ('{list.Scenes[first]}') are both scenes named '{name}'");
                continue;
            }
            byName[name] = i;
            addresses.Add(file[..^ContentPath.Extension.Length]);
        }
        if (errors.Count > before) return [];
        if (needs is { } need && addresses.Count < need.Scenes)
        {
            errors.Add(document.File, entries ?? asset, $"the game needs at least {need.Scenes} scenes in its list ({need.Why}), not {addresses.Count}");
            return [];
        }
        return addresses;
    }
}
