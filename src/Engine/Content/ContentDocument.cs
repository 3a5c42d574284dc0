using System.Text.Json;
using Engine.Files;

namespace Engine.Content;

/// <summary>
/// One parsed document: its file under content/, its root value and the syntax errors found while
/// reading it. Parsing touches nothing but the file, so it may run on any thread.
/// </summary>
sealed class ContentDocument
{
    ContentDocument(string file, ContentNode? root, IReadOnlyList<ContentError> errors)
    {
        File = file;
        Root = root;
        Errors = errors;
    }

    /// <summary>The path relative to content/, with forward slashes (scenes/Game.json).</summary>
    public string File { get; }
    public ContentNode? Root { get; }
    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>The object list of a scene, template, level or screen; null for an asset document.</summary>
    public ContentNode? Objects => Root?["objects"];

    /// <summary>The single record of a configuration asset document.</summary>
    public ContentNode? Asset => Root?["asset"];

    public static ContentDocument Parse(string file, string fullPath)
    {
        var errors = new ContentErrors();
        byte[] bytes;
        try
        {
            // A pipe would hold the reader until someone writes to it, and a device may never end.
            FileKind kind = FileProbe.KindOf(fullPath);
            if (kind != FileKind.Regular)
            {
                errors.Add(new ContentError(file, "$", 0, $"the document is {FileProbe.Describe(kind)}, not a regular file"));
                return new ContentDocument(file, null, errors.List);
            }
            bytes = System.IO.File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(file, "$", 0, "the file cannot be read: " + e.Message));
            return new ContentDocument(file, null, errors.List);
        }
        return FromText(file, bytes);
    }

    /// <summary>
    /// Whether the file's top level holds "asset", read without parsing the rest; false for anything that
    /// is no readable document, whose own check tells why.
    /// </summary>
    public static bool HoldsAsset(string fullPath)
    {
        try
        {
            if (FileProbe.KindOf(fullPath) != FileKind.Regular) return false;
            ReadOnlySpan<byte> data = System.IO.File.ReadAllBytes(fullPath);
            if (data.StartsWith("\uFEFF"u8)) data = data[3..];
            var reader = new Utf8JsonReader(data, ContentJsonReader.Options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("asset"u8)) return true;
                reader.Skip();
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    /// <summary>The document <paramref name="file"/> holds as <paramref name="bytes"/>, already read.</summary>
    public static ContentDocument FromText(string file, byte[] bytes)
    {
        var errors = new ContentErrors();
        ContentNode? root = ContentJsonReader.Read(file, bytes, errors);
        if (root is not null) CheckShape(file, root, errors);
        return new ContentDocument(file, errors.Count == 0 ? root : null, errors.List);
    }

    static void CheckShape(string file, ContentNode root, ContentErrors errors)
    {
        if (root.Kind != ContentNodeKind.Object)
        {
            errors.Add(file, root, $"a document is an object with \"objects\" or \"asset\", not {root.KindName}");
            return;
        }
        bool hasObjects = root["objects"] is not null, hasAsset = root["asset"] is not null;
        if (hasObjects == hasAsset)
        {
            errors.Add(file, root, hasAsset
                ? "a document holds either \"objects\" or \"asset\", not both"
                : "a document needs \"objects\" (a list of objects) or \"asset\" (one configuration asset)");
            return;
        }
        foreach (var (key, value) in root.Properties)
        {
            bool known = hasAsset ? key == "asset" : key is "objects" or "environment";
            if (!known) errors.Add(file, value, $"unknown document entry '{key}'" + (hasAsset ? "; an asset document holds only \"asset\"" : ""));
        }
        if (hasObjects && root["objects"]!.Kind != ContentNodeKind.Array)
            errors.Add(file, root["objects"]!, $"\"objects\" must be a list, not {root["objects"]!.KindName}");
        if (hasAsset && root["asset"]!.Kind != ContentNodeKind.Object)
            errors.Add(file, root["asset"]!, $"\"asset\" must be an object with a \"type\", not {root["asset"]!.KindName}");
    }
}
