/*
 * Turns the UTF-8 bytes of one document into a tree of nodes, each holding its JSON path and
 * 1-based line so later errors can point at the text. Read strips a byte order mark, indexes where
 * lines start, then lets ReadValue descend recursively through one shared forward-only reader.
 * Faults go into the caller's error list instead of being thrown: bad syntax or text gives null,
 * while a repeated key is listed and the tree is still returned.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// Reads a document's bytes into <see cref="ContentNode"/>s with their JSON paths and lines. Comments
/// and trailing commas are allowed, since people write these files by hand.
/// </summary>
static class ContentJsonReader
{
    internal static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static ContentNode? Read(string file, byte[] bytes, ContentErrors errors)
    {
        ReadOnlySpan<byte> data = bytes;
        // The JSON reader rejects a byte order mark. It goes before the line index is built, so
        // token offsets and line starts count from the same byte.
        if (data.StartsWith("\uFEFF"u8)) data = data[3..];
        int[] lineStarts = LineStarts(data);
        if (IsBlank(data))
        {
            errors.Add(new ContentError(file, "$", 1, "the document is empty"));
            return null;
        }
        var reader = new Utf8JsonReader(data, Options);
        try
        {
            reader.Read();
            ContentNode root = ReadValue(ref reader, "$", lineStarts, file, errors, -1);
            // Anything after the root value is a syntax error the reader reports here.
            reader.Read();
            return root;
        }
        catch (JsonException e)
        {
            // The exception counts lines from 0, the error list from 1.
            errors.Add(new ContentError(file, "$", (int)(e.LineNumber ?? 0) + 1, "not valid JSON: " + FirstSentence(e.Message)));
            return null;
        }
        catch (InvalidOperationException e)
        {
            // A string the reader accepts but cannot turn into text, such as a lone surrogate escape.
            errors.Add(new ContentError(file, "$", LineOf(lineStarts, reader.TokenStartIndex), "not valid text: " + FirstSentence(e.Message)));
            return null;
        }
    }

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on its last, so the caller's
    /// next Read moves to what follows. A negative line means the token's own line; a property
    /// passes its key's line.
    /// </summary>
    static ContentNode ReadValue(ref Utf8JsonReader reader, string path, int[] lineStarts, string file, ContentErrors errors, int line)
    {
        if (line < 0) line = LineOf(lineStarts, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var properties = new List<KeyValuePair<string, ContentNode>>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string key = reader.GetString()!;
                    int keyLine = LineOf(lineStarts, reader.TokenStartIndex);
                    string childPath = path + PathSegment(key);
                    reader.Read();
                    // A repeated key's value is read too, to move the reader past it; the first
                    // value is the one kept.
                    ContentNode child = ReadValue(ref reader, childPath, lineStarts, file, errors, keyLine);
                    if (properties.Exists(p => p.Key == key))
                        errors.Add(new ContentError(file, childPath, keyLine, $"'{key}' is given twice"));
                    else
                        properties.Add(new(key, child));
                }
                return new ContentNode(ContentNodeKind.Object, path, line) { Properties = properties };
            }
            case JsonTokenType.StartArray:
            {
                var items = new List<ContentNode>();
                // Items.Count before the add is the new item's index: the third item of $.objects
                // gets $.objects[2].
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader, $"{path}[{items.Count}]", lineStarts, file, errors, -1));
                return new ContentNode(ContentNodeKind.Array, path, line) { Items = items };
            }
            case JsonTokenType.String:
                return new ContentNode(ContentNodeKind.String, path, line) { Text = reader.GetString() };
            case JsonTokenType.Number:
                // Keeps the digits as written, so nothing is rounded here.
                return new ContentNode(ContentNodeKind.Number, path, line) { Text = Encoding.UTF8.GetString(reader.ValueSpan) };
            case JsonTokenType.True:
            case JsonTokenType.False:
                return new ContentNode(ContentNodeKind.Boolean, path, line) { Boolean = reader.TokenType == JsonTokenType.True };
            default:
                return new ContentNode(ContentNodeKind.Null, path, line);
        }
    }

    static bool IsBlank(ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }

    static string PathSegment(string key)
    {
        // speed gives .speed, while move-speed gives ['move-speed'].
        foreach (char c in key)
            if (!char.IsLetterOrDigit(c) && c != '_') return "['" + key.Replace("'", "\\'") + "']";
        return "." + key;
    }

    static int[] LineStarts(ReadOnlySpan<byte> data)
    {
        var starts = new List<int> { 0 };
        for (int i = 0; i < data.Length; i++)
            if (data[i] == (byte)'\n') starts.Add(i + 1);
        return starts.ToArray();
    }

    static int LineOf(int[] lineStarts, long offset)
    {
        int index = Array.BinarySearch(lineStarts, (int)offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    static string FirstSentence(string message)
    {
        // Drops the position the JSON reader appends, as the error carries its own line.
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }
}
