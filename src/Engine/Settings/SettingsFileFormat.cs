using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Settings;

/// <summary>
/// The settings file: one JSON object, key to value, in the store's order. Strings are strings; a
/// number written without a fraction or exponent is an int, any other number a float. Floats are
/// always written with a fraction (<c>3.0</c>), so a float never comes back as an int.
/// </summary>
static class SettingsFileFormat
{
    static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        // Keeps keys and texts readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <exception cref="JsonException">The bytes are not JSON.</exception>
    /// <exception cref="InvalidDataException">
    /// The JSON is not an object of numbers and strings, or a key or text is not Unicode (bytes that are
    /// not UTF-8, an escaped half of a surrogate pair).
    /// </exception>
    public static OrderedDictionary<string, SettingValue> Parse(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        using JsonDocument document = JsonDocument.Parse(utf8);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the file holds {Describe(root.ValueKind)}, not an object of settings");

        var values = new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal);
        try
        {
            foreach (JsonProperty property in root.EnumerateObject())
                values[property.Name] = ReadValue(property);
        }
        catch (InvalidOperationException e)
        {
            // The parser checks the structure only; a key or text is decoded when it is read.
            throw new InvalidDataException($"a key or text is not valid Unicode text: {e.Message}", e);
        }
        return values;
    }

    public static byte[] Write(OrderedDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            foreach ((string key, SettingValue value) in values)
            {
                writer.WritePropertyName(key);
                switch (value.Kind)
                {
                    case SettingKind.Int: writer.WriteNumberValue(value.Int); break;
                    case SettingKind.Float: writer.WriteRawValue(FloatText(value.Float)); break;
                    default: writer.WriteStringValue(value.Text); break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    static SettingValue ReadValue(JsonProperty property)
    {
        JsonElement element = property.Value;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return SettingValue.Of(element.GetString()!);
            case JsonValueKind.Number:
                // TryGetInt32 takes plain digits only, so "3.0" and "3e0" stay floats.
                if (element.TryGetInt32(out int whole)) return SettingValue.Of(whole);
                if (element.TryGetSingle(out float number) && float.IsFinite(number)) return SettingValue.Of(number);
                throw new InvalidDataException($"setting '{property.Name}' is a number out of range ({element.GetRawText()})");
            default:
                throw new InvalidDataException(
                    $"setting '{property.Name}' holds {Describe(element.ValueKind)}; a setting is a number or a string");
        }
    }

    static string FloatText(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny(".eE") < 0 ? text + ".0" : text;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => kind.ToString(),
    };
}
