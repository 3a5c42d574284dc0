namespace Engine.Content;

/// <summary>Makes the configuration asset an asset document describes: its type by name, then its fields.</summary>
static class AssetMaker
{
    public static ConfigAsset? Make(ContentLibrary library, ContentDocument document, ContentLedger ledger, ContentErrors errors)
    {
        ContentNode node = document.Asset!;
        if (node["type"] is not { Kind: ContentNodeKind.String, Text: { Length: > 0 } typeName })
        {
            errors.Add(document.File, node, "an asset names its configuration asset type in \"type\"");
            return null;
        }
        if (!library.Types.TryResolve(typeName, typeof(ConfigAsset), out Type type, out string typeError))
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
        ledger.Loaded(document.File, asset);
        ValueBinder.BindFields(asset, node, new BindContext(library, document.File, errors, null), "type");
        if (asset is IContentValidated validated) validated.Validate(new ContentFaults(errors, document.File, node, "", library));
        return asset;
    }
}
