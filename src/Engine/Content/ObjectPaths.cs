using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Finds objects by a path of names ("Body/Head") below a starting object, noticing when a path
/// matches more than one (two children with one name), and names found objects for messages.
/// </summary>
static class ObjectPaths
{
    /// <summary>Objects reached from <paramref name="from"/> by <paramref name="names"/>[<paramref name="start"/>..], at most two.</summary>
    public static void Collect(SceneObject from, string[] names, int start, List<SceneObject> found)
    {
        if (start == names.Length)
        {
            if (!found.Contains(from)) found.Add(from);
            return;
        }
        Transform transform = from.Transform;
        for (int i = 0; i < transform.ChildCount && found.Count < 2; i++)
            if (transform.GetChild(i).SceneObject is var child && child.Name == names[start]) Collect(child, names, start + 1, found);
    }

    /// <summary>The single match, or the ambiguity naming the first two matches; <paramref name="roots"/> are the document's top-level objects.</summary>
    public static PathMatch Result(List<SceneObject> found, IReadOnlyList<SceneObject> roots) => found.Count switch
    {
        0 => PathMatch.None,
        1 => new PathMatch(found[0], null),
        _ => new PathMatch(null, Describe(found[0], found[1], roots)),
    };

    /// <summary>"Root/Body/Eye and Root/Body/Eye", told apart by their place among their siblings when the names alone are the same.</summary>
    static string Describe(SceneObject first, SceneObject second, IReadOnlyList<SceneObject> roots)
    {
        string a = PathOf(first), b = PathOf(second);
        return a == b ? $"{a} ({Place(first, roots)}) and {b} ({Place(second, roots)})" : $"{a} and {b}";
    }

    static string PathOf(SceneObject obj)
    {
        string path = obj.Name;
        for (Transform? t = obj.Transform.Parent; t is not null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }

    static string Place(SceneObject obj, IReadOnlyList<SceneObject> roots)
    {
        Transform? parent = obj.Transform.Parent;
        if (parent is null) return $"top-level object {IndexOf(roots, obj) + 1}";
        int index = 0;
        while (parent.GetChild(index) != obj.Transform) index++;
        return $"child {index + 1} of {parent.SceneObject.Name}";
    }

    static int IndexOf(IReadOnlyList<SceneObject> roots, SceneObject obj)
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] == obj) return i;
        return -1;
    }
}
