/*
 * Fills an object's fields from a parsed document node. BindFields walks the node's entries, finds
 * the member for each key, has TryConvert make a value of the member's type, and sets it.
 * TryConvert picks a converter by type. TryCollection calls it again per entry and TryRecord goes
 * back through BindFields, so nested data recurses to any depth. Nothing is kept between calls:
 * the BindContext carries the error sink, the object lookup and the asset library. Failures are
 * reported at the node and come back as false, so a converted value counts only when the result is
 * true.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Turns document values into the C# values a field's type asks for: numbers, booleans, strings,
/// enumerations by name, vectors and Euler rotations as arrays, colours as "#RRGGBB(AA)", lists and
/// arrays, nested records, and <c>#</c>/<c>@</c> references. Every mismatch is an error at the value.
/// </summary>
static class ValueBinder
{
    /// <summary>Sets every entry of <paramref name="node"/> (but the skipped keys) on <paramref name="target"/>.</summary>
    public static bool BindFields(object target, ContentNode node, BindContext context, params string[] skip)
    {
        // Once false it stays false, but the loop goes on, so one pass reports the faults of
        // several entries. Entries that did convert stay set on the target even when the result is
        // false.
        bool ok = true;
        Type type = target.GetType();
        IReadOnlyDictionary<string, BindableMember> members = BindableMembers.Of(type);
        foreach (var (key, value) in node.Properties)
        {
            // Skipped keys are passed over before the member lookup, so a caller can keep keys in
            // the node that are no fields of the target without getting the error below. The match
            // is exact, case included.
            if (Array.IndexOf(skip, key) >= 0) continue;
            if (!members.TryGetValue(key, out BindableMember? member))
            {
                context.Error(value, $"{type.Name} has no field '{key}'");
                ok = false;
                continue;
            }
            // A member with an entry rule goes straight to TryCollection, because TryConvert has
            // no parameter to carry that extra type. Other members, and those whose type is not
            // list-like, take the general path.
            bool converts = member.EntriesMustBe is { } mustBe && ElementType(member.Type) is { } element
                ? TryCollection(value, member.Type, element, context, out object? converted, mustBe)
                : TryConvert(value, member.Type, context, out converted);
            if (!converts)
            {
                // The converter has already reported the error at the value. The member is not
                // set, so it keeps what it held before.
                ok = false;
                continue;
            }
            try
            {
                member.Set(target, converted);
            }
            catch (Exception e)
            {
                // When the exception wraps another, the inner message is the one shown, as it
                // tells what the setter itself objected to. The failure becomes a content error
                // and the remaining entries are still bound.
                context.Error(value, $"setting {type.Name}.{member.Name} failed: {(e.InnerException ?? e).Message}");
                ok = false;
            }
        }
        return ok;
    }

    /// <summary>
    /// Chooses a converter by the target type, and the order of the tests matters. List-like types
    /// come before references, because IReadOnlyList&lt;T&gt; is itself an interface and would
    /// otherwise be read as a "#" or "@" reference. References come before the refusal of abstract
    /// types, so a field typed as an abstract component can still be given by reference.
    /// </summary>
    public static bool TryConvert(ContentNode node, Type type, BindContext context, out object? value)
    {
        // Set first because the "&& Set(...)" chains below never reach Set when their left side
        // fails; value is then still null.
        value = null;
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (node.Kind == ContentNodeKind.Null)
        {
            // A list written as null lists nothing: code walks a list expecting it to be there.
            if (ElementType(type) is { } listed) return TryCollection(new ContentNode(ContentNodeKind.Array, node.Path, node.Line), type, listed, context, out value);
            // Null suits classes, interfaces and nullable value types: for int? it gives null and
            // succeeds, for int it is an error.
            if (!type.IsValueType || nullable is not null) return true;
            return Fail(node, context, $"null is not a value for {Describe(type)}");
        }
        // From here int? is treated as int. The boxed int that comes out can be stored in an int?
        // field as it is.
        if (nullable is not null) type = nullable;

        if (type == typeof(string)) return Expect(node, ContentNodeKind.String, type, context) && Set(node.Text, out value);
        if (type == typeof(bool)) return Expect(node, ContentNodeKind.Boolean, type, context) && Set(node.Boolean, out value);
        if (IsNumber(type)) return TryNumber(node, type, context, out value);
        if (type.IsEnum) return TryEnum(node, type, context, out value);
        if (type == typeof(Vector2)) return TryFloats(node, 2, type, context, out float[] v2) && Set(new Vector2(v2[0], v2[1]), out value);
        if (type == typeof(Vector3)) return TryFloats(node, 3, type, context, out float[] v3) && Set(new Vector3(v3[0], v3[1], v3[2]), out value);
        if (type == typeof(Vector4)) return TryFloats(node, 4, type, context, out float[] v4) && Set(new Vector4(v4[0], v4[1], v4[2], v4[3]), out value);
        // A rotation is written as three numbers, not as the four parts of a quaternion: [0, 90,
        // 0] reaches MathX.Euler as 0, 90 and 0.
        if (type == typeof(Quaternion)) return TryFloats(node, 3, type, context, out float[] e) && Set(MathX.Euler(e[0], e[1], e[2]), out value);
        if (type == typeof(Color)) return TryColor(node, context, out value);
        if (ElementType(type) is { } element) return TryCollection(node, type, element, context, out value);
        if (IsReference(type)) return TryReference(node, type, context, out value);
        if (type == typeof(object) || type.IsAbstract || type.IsInterface || type.IsPointer || typeof(Delegate).IsAssignableFrom(type))
            return Fail(node, context, $"a field of type {Describe(type)} cannot be set from a document");
        // Only a string node takes this way, so a type with a public string constructor can also
        // be written as a record. A string for a type without one goes on to TryRecord, which
        // reports that a record was expected.
        if (node.Kind == ContentNodeKind.String && type.GetConstructor([typeof(string)]) is { } fromText)
            return TryFromText(node, fromText, context, out value);
        return TryRecord(node, type, context, out value);
    }

    /// <summary>Small value types written as one string in documents (a sprite's path) are made by their string constructor.</summary>
    static bool TryFromText(ContentNode node, System.Reflection.ConstructorInfo constructor, BindContext context, out object? value)
    {
        value = null;
        try
        {
            value = constructor.Invoke([node.Text]);
            return true;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is ArgumentException or FormatException)
        {
            // Only argument and format exceptions mean the text was bad and become content errors.
            // Another exception from the constructor does not match the filter and travels on to
            // the caller.
            return Fail(node, context, $"'{node.Text}' is not a {constructor.DeclaringType!.Name}: {e.InnerException.Message}");
        }
    }

    /// <summary>Scene objects, their components, configuration assets and interfaces they may implement are given by reference.</summary>
    public static bool IsReference(Type type) => typeof(EngineObject).IsAssignableFrom(type) || type.IsInterface;

    /// <summary>What a found object gives a field of <paramref name="type"/>: the object, its transform, or its component of that type.</summary>
    public static bool TryTake(SceneObject obj, Type type, out object? value)
    {
        // A field typed as SceneObject, or as a base class or interface of it, gets the object
        // itself before any component is looked for. Transform is answered from the object's own
        // property.
        if (type.IsAssignableFrom(typeof(SceneObject))) value = obj;
        else if (type == typeof(Transform)) value = obj.Transform;
        else value = obj.GetComponent(type);
        return value is not null;
    }

    /// <summary>
    /// Resolves a string by its first character: "#" looks for an object in this document, "@"
    /// loads through the library. Either way the result must fit the field's type, or the reference
    /// is an error at the node.
    /// </summary>
    static bool TryReference(ContentNode node, Type type, BindContext context, out object? value)
    {
        value = null;
        if (node.Kind != ContentNodeKind.String || node.Text is not { Length: > 0 } text || (text[0] != '#' && text[0] != '@'))
            return Fail(node, context, $"expected a reference to {Describe(type)} (\"#Path/To/Object\" or \"@folder/Name\"), not {Shown(node)}");
        if (text[0] == '#')
        {
            if (context.FindObject is null) return Fail(node, context, $"'{text}': this document holds no objects to refer to");
            // Refused before the lookup, so the message can name the right notation instead of
            // complaining about a missing component.
            if (typeof(ConfigAsset).IsAssignableFrom(type))
                return Fail(node, context, $"'{text}': a {Describe(type)} is a configuration asset; refer to it as \"@folder/Name\"");
            // The "#" is cut off and the owner goes along to the lookup. Ambiguity is tested
            // before absence, so a path that matches several objects is not reported as naming
            // none.
            var (found, ambiguity) = context.FindObject(text[1..], context.Owner);
            if (ambiguity is not null) return Fail(node, context, $"'{text}' matches more than one object: {ambiguity}");
            if (found is null) return Fail(node, context, $"'{text}' names no object in this document");
            if (!TryTake(found, type, out value)) return Fail(node, context, $"'{text}' has no {Describe(type)} component");
            return true;
        }
        // The text keeps its "@" here. The loader is given the node, the file and the error list,
        // so a null result ends in false with no further message.
        object? loaded = context.Library.LoadReference(text, node, context.File, context.Errors);
        if (loaded is null) return false;
        // A loaded scene object may stand for its root's component, so TryTake decides here,
        // before the plain type test below. No copy is made at this point: the field receives the
        // template's own object or component.
        if (loaded is SceneObject template)
        {
            if (TryTake(template, type, out value)) return true;
            return Fail(node, context, $"'{text}' is a template whose root has no {Describe(type)}");
        }
        if (type.IsInstanceOfType(loaded))
        {
            value = loaded;
            return true;
        }
        return Fail(node, context, $"'{text}' is a {loaded.GetType().Name}, not {Describe(type)}");
    }

    /// <param name="mustBe">What each entry must also be; entries are looked up as one, so a <c>#</c> entry finds that component.</param>
    static bool TryCollection(ContentNode node, Type type, Type element, BindContext context, out object? value, Type? mustBe = null)
    {
        value = null;
        if (node.Kind != ContentNodeKind.Array) return Fail(node, context, $"expected a list of {Describe(element)}, not {Shown(node)}");
        // Built as a List<element> by reflection, since the element type is known only at run
        // time. Adding an entry of another type would throw, hence the type checks before Add.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        // One bad entry spoils the whole list, but the loop continues so that later bad entries
        // are reported too. With a mustBe type, "#Door" is converted as that type first and then
        // checked against the element type.
        bool ok = true;
        foreach (ContentNode item in node.Items)
        {
            // Code walks such a list expecting every entry to be there.
            if (item.Kind == ContentNodeKind.Null && IsReference(element))
                ok = Fail(item, context, $"a list of {Describe(element)} holds no null entries; remove it or name one");
            else if (!TryConvert(item, mustBe ?? element, context, out object? converted)) ok = false;
            else if (mustBe is not null && converted is not null && !element.IsInstanceOfType(converted))
                ok = Fail(item, context, $"{Shown(item)} gives a {converted.GetType().Name}, not {Describe(element)} as this list holds");
            else if (mustBe is not null && converted is not null && !mustBe.IsInstanceOfType(converted))
                ok = Fail(item, context, $"{Shown(item)} gives a {converted.GetType().Name}, which is not a {mustBe.Name} as this list needs");
            else list.Add(converted);
        }
        if (!ok) return false;
        if (type.IsArray)
        {
            // An array needs its length up front, so entries are gathered in the list and copied.
            // The other types ElementType accepts are satisfied by the List itself.
            Array array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else value = list;
        return true;
    }

    /// <summary>
    /// Makes an instance and lets BindFields fill it, so nested records follow the same rules as
    /// the outermost object. Fields the document leaves out keep what the constructor gave them.
    /// </summary>
    static bool TryRecord(ContentNode node, Type type, BindContext context, out object? value)
    {
        value = null;
        if (node.Kind != ContentNodeKind.Object) return Fail(node, context, $"expected a {Describe(type)} record (an object of its fields), not {Shown(node)}");
        try
        {
            // A private parameterless constructor will do. A struct comes back boxed, and
            // BindFields works on that same box, so the values it sets are in the result.
            value = Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            return Fail(node, context, $"{Describe(type)} cannot be made from a document: it has no constructor without parameters");
        }
        return value is not null && BindFields(value, node, context);
    }

    /// <summary>
    /// Splits by target: float, double and decimal are read as a double, the whole-number types as
    /// a decimal. The value is boxed as exactly the requested type.
    /// </summary>
    static bool TryNumber(ContentNode node, Type type, BindContext context, out object? value)
    {
        value = null;
        if (!Expect(node, ContentNodeKind.Number, type, context)) return false;
        string text = node.Text!;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            double number = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            // 1e39 is finite as a double but above the float maximum of about 3.4e38, so without
            // this test the cast would give infinity.
            if (type == typeof(float) && Math.Abs(number) > float.MaxValue) return Fail(node, context, $"{text} is too large for a float");
            if (!double.IsFinite(number)) return Fail(node, context, $"{text} is too large for a number");
            // The cast to object keeps the branches from being converted to a common number type,
            // so each result is boxed as its own type.
            value = type == typeof(float) ? (float)number : type == typeof(double) ? number : (object)(decimal)number;
            return true;
        }
        // A decimal holds the full long and ulong ranges exactly, where a double loses whole
        // numbers above 2^53. 3.0 and 1e3 pass, 2.5 does not. Fractions must be refused here
        // because ChangeType would round them.
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal whole) || whole != decimal.Truncate(whole))
            return Fail(node, context, $"{text} is not a whole number, as {Describe(type)} needs");
        try
        {
            // Range is checked by the conversion: 300 for a byte throws OverflowException, which
            // becomes the error below.
            value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return Fail(node, context, $"{text} is out of range for {Describe(type)}");
        }
    }

    /// <summary>
    /// Accepts declared names only, in their exact case. Several names joined by commas are allowed
    /// just for enums marked with Flags.
    /// </summary>
    static bool TryEnum(ContentNode node, Type type, BindContext context, out object? value)
    {
        value = null;
        if (!Expect(node, ContentNodeKind.String, type, context)) return false;
        string[] names = Enum.GetNames(type);
        string[] parts = node.Text!.Split(',', StringSplitOptions.TrimEntries);
        bool flags = type.IsDefined(typeof(FlagsAttribute), false);
        foreach (string part in parts)
        {
            // Checked by name before parsing because Enum.Parse also accepts digits, so "3" would
            // otherwise pass. "A, B" splits into "A" and "B", and needs both names and the Flags
            // mark. An empty string is one empty part and fails.
            if (Array.IndexOf(names, part) >= 0 && (flags || parts.Length == 1)) continue;
            return Fail(node, context, $"'{node.Text}' is not a {type.Name}; one of: {string.Join(", ", names)}");
        }
        value = Enum.Parse(type, node.Text!);
        return true;
    }

    /// <summary>
    /// Reads an array of exactly count numbers for the vector and rotation types. On failure the
    /// array may be partly filled, so callers read it only behind "&amp;&amp;".
    /// </summary>
    static bool TryFloats(ContentNode node, int count, Type type, BindContext context, out float[] values)
    {
        values = new float[count];
        string shape = type == typeof(Quaternion) ? $"[x, y, z] in Euler degrees" : $"{count} numbers";
        if (node.Kind != ContentNodeKind.Array || node.Items.Count != count || node.Items.Any(i => i.Kind != ContentNodeKind.Number))
            return Fail(node, context, $"expected {shape} for {Describe(type)}, not {Shown(node)}");
        bool ok = true;
        for (int i = 0; i < count; i++)
        {
            // Past single precision a part would silently turn into infinity and spread through every placement.
            double part = double.Parse(node.Items[i].Text!, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (Math.Abs(part) <= float.MaxValue) values[i] = (float)part;
            else ok = Fail(node.Items[i], context, $"{node.Items[i].Text} is too large for a part of {Describe(type)} (at most {float.MaxValue:G3})");
        }
        return ok;
    }

    static bool TryColor(ContentNode node, BindContext context, out object? value)
    {
        value = null;
        // The leading "#" is demanded here, apart from what TryParseHex checks.
        if (node.Kind == ContentNodeKind.String && node.Text!.StartsWith('#') && Color.TryParseHex(node.Text, out Color color))
        {
            value = color;
            return true;
        }
        return Fail(node, context, $"expected a colour as \"#RRGGBBAA\" or \"#RRGGBB\", not {Shown(node)}");
    }

    /// <summary>The element type of a list or array type as documents write them; null for any other type.</summary>
    internal static Type? ElementType(Type type)
    {
        // A jagged int[][] gives int[], so its entries are lists in turn. An int[,] gives null, as
        // one flat list has no shape for it.
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (!type.IsGenericType) return null;
        Type definition = type.GetGenericTypeDefinition();
        // TryCollection answers these with a List, so a type added here must be one that a List
        // can be assigned to.
        bool listLike = definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(ICollection<>) ||
                        definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>);
        return listLike ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// Types named here go to TryNumber, where those other than float, double and decimal must be
    /// convertible from decimal by ChangeType.
    /// </summary>
    static bool IsNumber(Type type) => type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(long) ||
                                       type == typeof(short) || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) ||
                                       type == typeof(ushort) || type == typeof(sbyte) || type == typeof(decimal);

    static bool Expect(ContentNode node, ContentNodeKind kind, Type type, BindContext context) =>
        node.Kind == kind || Fail(node, context, $"expected {Describe(type)}, not {Shown(node)}");

    /// <summary>
    /// Returns true so an assignment can end an "&amp;&amp;" chain, running only when the checks
    /// before it passed.
    /// </summary>
    static bool Set<T>(T given, out object? value)
    {
        value = given;
        return true;
    }

    /// <summary>
    /// Returns false so that a caller can report and fail in one expression.
    /// </summary>
    static bool Fail(ContentNode node, BindContext context, string message)
    {
        context.Error(node, message);
        return false;
    }

    /// <summary>
    /// Lists, records and null are shown by kind alone, which keeps their contents out of the
    /// message.
    /// </summary>
    static string Shown(ContentNode node) => node.Kind switch
    {
        ContentNodeKind.String => $"\"{node.Text}\"",
        ContentNodeKind.Number => node.Text!,
        ContentNodeKind.Boolean => node.Boolean ? "true" : "false",
        _ => node.KindName,
    };

    static string Describe(Type type)
    {
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)) return "a whole number";
        if (type == typeof(string)) return "a string";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return $"a {type.Name} name";
        // Nested lists describe themselves in turn: float[][] reads "a list of a list of a
        // number".
        if (ElementType(type) is { } element) return $"a list of {Describe(element)}";
        return type.Name;
    }
}
