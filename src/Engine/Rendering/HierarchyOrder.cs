using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Which of two placed objects a depth-first walk of the scenes meets first: loaded scenes in load
/// order, then the persistent scene; roots in creation order; a parent before its children; siblings
/// in order.
/// </summary>
static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b, EngineRuntime runtime)
    {
        if (a == b) return 0;
        int depthA = Depth(a), depthB = Depth(b);
        Transform x = a, y = b;
        for (int d = depthA; d > depthB; d--) x = x.Parent!;
        for (int d = depthB; d > depthA; d--) y = y.Parent!;
        if (x == y) return depthA.CompareTo(depthB); // one holds the other: the holder comes first
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is not null) return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        int bySceneOrder = SceneOrder(x.SceneObject.Scene, runtime).CompareTo(SceneOrder(y.SceneObject.Scene, runtime));
        return bySceneOrder != 0 ? bySceneOrder : x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    static int SceneOrder(Scene? scene, EngineRuntime runtime)
    {
        IReadOnlyList<Scene> loaded = runtime.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i] == scene) return i;
        return loaded.Count; // the persistent scene, searched last
    }
}
