/*
 * Breaks JSON documents in repeatable ways for fuzzing. The constructor walks the documents once
 * to pool their strings and keys; `Mutants` then draws a document index and mutations as plain
 * numbers, and `Apply` turns those numbers into text. `Apply` parses a fresh tree, lists its
 * values as slots, changes them one mutation at a time, serialises the tree and cuts the text
 * last. Numbers are brought into range by remainder, so the same mutant gives the same text for
 * the same documents. Nothing is written to the fields after construction, which lets parallel
 * trials share one instance.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Game.Tests.Fuzz;

/// <summary>
/// Makes mutants of the shipped content documents: values swapped for awkward ones (null, numbers past
/// single precision, empty or dangling references, lists of the wrong length, the documents' own names in
/// the wrong places), entries removed, repeated, moved or renamed, and texts cut short.
/// </summary>
public sealed class ContentMutator
{
    /// <summary>
    /// Without these options a document with comments or trailing commas would fail to parse, and
    /// then only cuts could change it.
    /// </summary>
    static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly JsonSerializerOptions Writing = new() { WriteIndented = true };

    /// <summary>
    /// Each entry is JSON source, parsed when picked, so strings carry their own escaped quotes. A
    /// mutation's `Choice` indexes this list: inserting or reordering entries changes what existing
    /// seeds produce.
    /// </summary>
    static readonly string[] AwkwardValues =
    [
        "null", "true", "false", "0", "-1", "1", "0.5", "-0.0", "1e39", "-1e39", "3.4e38", "1e300", "1e-45", "1e20",
        "2147483648", "-2147483649", "9223372036854775808", "1.5",
        "\"\"", "\" \"", "\"#\"", "\"#Nope\"", "\"#Road\"", "\"#Road/Tile 1\"", "\"@\"", "\"@templates/Nope\"", "\"@templates/Sinner\"",
        "\"@templates/Road\"", "\"@templates/Tree\"", "\"@scenes/Game\"", "\"@scenes/Startup\"", "\"@animators/Sinner\"",
        "\"@animators/Nope\"", "\"@../content/scenes/Game\"", "\"@/etc/passwd\"", "\"#FF00FF\"", "\"#GG0000\"", "\"#12345\"",
        "\"Cube\"", "\"Nope\"", $"\"{LoneSurrogate}\"", "[]", "{}", "[0, 0]", "[0, 0, 0]", "[0, 0, 0, 0]", "[1e39, 0, 0]", "[0, -1e39, 0]",
        "[1e20, 1e20, 1e20]", "[1e30, 1, 1]", "[0, 0, 1e35]", "[null]", "[1, \"a\", 2]", "[{}]", "[[0, 0, 0]]",
        "{ \"type\": \"MeshRenderer\" }", "{ \"type\": \"Nope\" }", "{ \"type\": \"Transform\" }", "{ \"type\": \"BoxCollider\", \"size\": [1e20, 1, 1] }",
        "{ \"type\": \"SphereCollider\", \"radius\": 1e30 }", "{ \"type\": \"Rigidbody\" }", "{ \"type\": \"Animator\", \"controller\": \"@animators/Heroine\" }",
        "{ \"type\": \"Animator\", \"controller\": \"@animators/Nope\" }", "{ \"name\": \"X\" }", "{ \"template\": \"@templates/Sinner\" }",
        "{ \"template\": \"@scenes/Game\" }", "{ \"template\": \"@templates/Road\", \"position\": [1e38, 0, 0] }",
    ];

    // A JSON escape of half a surrogate pair cannot live in a parsed tree; it is written in at the end.
    const string LoneSurrogate = "LONE-SURROGATE";

    /// <summary>
    /// Picked by `Choice % 10`: 13 gives index 3, the factor 1e39, which lifts even a 1 past single
    /// precision's limit of about 3.4e38.
    /// </summary>
    static readonly double[] Factors = [1e6, 1e30, 1e38, 1e39, -1, 0, 1e-40, 1e300, -1e20, 7];

    /// <summary>
    /// Distinct and ordinally sorted, so an index into either pool depends on the documents'
    /// content and not on the order of their values.
    /// </summary>
    readonly string[] _strings;
    readonly string[] _keys;

    public ContentMutator(IReadOnlyList<(string File, string Text)> documents)
    {
        Documents = documents;
        var strings = new SortedSet<string>(StringComparer.Ordinal);
        // The three seeded keys also keep the pool from being empty, so the remainder taken in a
        // rename cannot divide by zero.
        var keys = new SortedSet<string>(StringComparer.Ordinal) { "tipe", "Name", "" };
        foreach ((_, string text) in documents)
            if (TryParse(text) is { } root) Collect(root, strings, keys);
        _strings = [.. strings];
        _keys = [.. keys];
    }

    /// <summary>The shipped documents, by their path under content/, in ordinal order.</summary>
    public IReadOnlyList<(string File, string Text)> Documents { get; }

    /// <summary>The documents under <paramref name="contentRoot"/>.</summary>
    public static ContentMutator FromFolder(string contentRoot)
    {
        // Enumeration order is not guaranteed, and a mutant names its document by index; the
        // ordinal sort over slash-normalised paths keeps that index on the same document across
        // machines.
        var documents = Directory.EnumerateFiles(contentRoot, "*.json", SearchOption.AllDirectories)
            .Select(path => (Path.GetRelativePath(contentRoot, path).Replace('\\', '/'), File.ReadAllText(path)))
            .OrderBy(d => d.Item1, StringComparer.Ordinal)
            .ToArray();
        return new ContentMutator(documents);
    }

    /// <summary>One to three mutations of one document.</summary>
    public Gen<Mutant> Mutants => Gen.Select(
        Gen.Int[0, Documents.Count - 1],
        Gen.Select(Gen.Int[0, 4000], Gen.Enum<MutationKind>(), Gen.Int[0, 400], (target, kind, choice) => new Mutation(target, kind, choice)).Array[1, 3],
        (document, mutations) => new Mutant(document, mutations));

    /// <summary>The mutated document: its file under content/ and its new text.</summary>
    public (string File, string Text) Apply(Mutant mutant)
    {
        (string file, string text) = Documents[mutant.Document];
        // Parsed anew on each call because the mutations edit the tree in place. Text that does
        // not parse, or is a bare `null`, skips the tree mutations and can only be cut.
        JsonNode? root = TryParse(text);
        string result = text;
        if (root is not null)
        {
            // Each mutation sees the tree its predecessor left, so a `Target` counts positions in
            // the changed document. Once the root itself has become null, the remaining tree
            // mutations are skipped.
            foreach (Mutation mutation in mutant.Mutations)
                if (mutation.Kind != MutationKind.Cut && root is not null) root = Mutate(root, mutation);
            // The marker is swapped after serialising, so the escape reaches the file as six
            // literal characters.
            result = (root?.ToJsonString(Writing) ?? "null").Replace(LoneSurrogate, "\\uD800", StringComparison.Ordinal);
        }
        // Cuts work on text, so they run after the tree mutations wherever they stand in the list,
        // and several compound. With 1000 characters, a choice of 100 keeps 250, and 400 wraps to
        // 0 and leaves an empty document. The `long` avoids overflow, which `int` would meet at
        // about 5.4 million characters.
        foreach (Mutation cut in mutant.Mutations.Where(m => m.Kind == MutationKind.Cut))
            result = result[..(int)((long)result.Length * (cut.Choice % 400) / 400)];
        return (file, result);
    }

    /// <summary>
    /// Returns the root to go on with, which is a different node when the root slot was replaced. A
    /// kind that does not fit its slot, such as removing the root, duplicating an object's entry or
    /// scaling a string, falls through to an awkward value.
    /// </summary>
    JsonNode? Mutate(JsonNode root, Mutation mutation)
    {
        // Rebuilt for each mutation, since an edit makes the recorded indexes and values stale.
        // The root is in the list, so the count is at least 1.
        List<Slot> slots = Slots(root);
        Slot slot = slots[mutation.Target % slots.Count];
        switch (mutation.Kind)
        {
            case MutationKind.Remove when slot.Parent is not null:
                slot.Remove();
                return root;
            case MutationKind.Duplicate when slot.Parent is JsonArray array:
                // A `JsonNode` can have one parent only; inserting the attached value without
                // cloning it would throw.
                array.Insert(slot.Index + 1, slot.Value?.DeepClone());
                return root;
            case MutationKind.Transplant:
                // The clone also allows a container to be copied into one of its own descendants
                // without forming a cycle.
                return slot.Set(root, slots[mutation.Choice % slots.Count].Value?.DeepClone());
            case MutationKind.Rename when slot.Parent is JsonObject parent:
                string key = _keys[mutation.Choice % _keys.Length];
                // A key already in use, the entry's own included, leaves the document as it was
                // instead of overwriting a sibling.
                if (parent.ContainsKey(key)) return root;
                JsonNode? value = slot.Value;
                // Removing first detaches the value, as assigning it while it still has a parent
                // would throw. The renamed entry ends up last in its object.
                parent.Remove(slot.Key!);
                parent[key] = value;
                return root;
            case MutationKind.Scale when Scaled(slot.Value, Factors[mutation.Choice % Factors.Length]) is { } scaled:
                return slot.Set(root, scaled);
            default:
                return slot.Set(root, Awkward(mutation.Choice));
        }
    }

    JsonNode? Awkward(int choice)
    {
        // One index runs across both pools: a pick equal to `AwkwardValues.Length` is the first of
        // the documents' own strings.
        int pick = choice % (AwkwardValues.Length + _strings.Length);
        return pick < AwkwardValues.Length ? JsonNode.Parse(AwkwardValues[pick]) : JsonValue.Create(_strings[pick - AwkwardValues.Length]);
    }

    /// <summary>
    /// Null means the value cannot be scaled, and the caller then falls back to an awkward value. A
    /// list scales only if its items are all numbers: [1, 2] by -1 gives [-1, -2].
    /// </summary>
    static JsonNode? Scaled(JsonNode? value, double factor)
    {
        if (value is JsonValue number && number.GetValueKind() == JsonValueKind.Number)
        {
            // 5 by 1e39 is still finite as a double, though too large for single precision; 1e10
            // by 1e300 overflows and takes the branch for infinity.
            double product = number.GetValue<double>() * factor;
            // Past double range the text still is JSON: a reader gets infinity from it.
            return JsonNode.Parse(double.IsFinite(product) ? product.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : product > 0 ? "1e999" : "-1e999");
        }
        // `All` holds for an empty list, so without the count test an empty list would be "scaled"
        // into another empty list.
        if (value is JsonArray items && items.Count > 0 && items.All(i => i is JsonValue v && v.GetValueKind() == JsonValueKind.Number))
            return new JsonArray(items.Select(i => Scaled(i, factor)).ToArray());
        return null;
    }

    static JsonNode? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: Reading);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gathers keys at every depth, but only values that are strings; numbers, booleans and nulls
    /// add nothing.
    /// </summary>
    static void Collect(JsonNode? node, SortedSet<string> strings, SortedSet<string> keys)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach ((string key, JsonNode? value) in obj)
                {
                    keys.Add(key);
                    Collect(value, strings, keys);
                }
                break;
            case JsonArray array:
                foreach (JsonNode? item in array) Collect(item, strings, keys);
                break;
            case JsonValue value when value.TryGetValue(out string? text):
                strings.Add(text);
                break;
        }
    }

    /// <summary>
    /// Lists values parent first, in document order: `{"a": [1, 2]}` gives the root, the list, 1
    /// and 2 at indexes 0 to 3. Object entries carry a key and index -1, list items an index and no
    /// key.
    /// </summary>
    static List<Slot> Slots(JsonNode root)
    {
        var slots = new List<Slot> { new(null, null, -1, root) };
        void Walk(JsonNode? node)
        {
            if (node is JsonObject obj)
                foreach ((string key, JsonNode? value) in obj.ToArray())
                {
                    slots.Add(new Slot(obj, key, -1, value));
                    Walk(value);
                }
            else if (node is JsonArray array)
                for (int i = 0; i < array.Count; i++)
                {
                    slots.Add(new Slot(array, null, i, array[i]));
                    Walk(array[i]);
                }
        }
        Walk(root);
        return slots;
    }

    /// <summary>Where a value sits: the root, an object's entry or a list's item.</summary>
    readonly record struct Slot(JsonNode? Parent, string? Key, int Index, JsonNode? Value)
    {
        /// <summary>
        /// The caller must keep the returned node: for the root slot there is no parent to write
        /// to, so the new value becomes the document.
        /// </summary>
        public JsonNode? Set(JsonNode root, JsonNode? value)
        {
            switch (Parent)
            {
                case JsonObject obj: obj[Key!] = value; return root;
                case JsonArray array: array[Index] = value; return root;
                default: return value;
            }
        }

        public void Remove()
        {
            if (Parent is JsonObject obj) obj.Remove(Key!);
            else if (Parent is JsonArray array) array.RemoveAt(Index);
        }
    }
}
