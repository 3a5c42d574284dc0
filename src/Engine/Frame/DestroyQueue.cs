using Engine.Scenes;

namespace Engine.Frame;

/// <summary>
/// Destroyed objects and components waiting for their teardown at the end of the frame, and those
/// destroyed after a delay. Everything here costs what is destroyed: a destroyed object is marked at
/// once (it reads as gone), and each teardown visits only its own subtree.
/// </summary>
internal sealed class DestroyQueue
{
    readonly List<EngineObject> _queue = new();
    readonly List<(EngineObject Target, float At)> _delayed = new();
    int _next;

    /// <summary>Marks <paramref name="target"/> (and an object's whole subtree) destroyed and queues its teardown.</summary>
    public void Destroy(EngineObject target)
    {
        Mark(target);
        _queue.Add(target);
    }

    public void DestroyAt(EngineObject target, float at) => _delayed.Add((target, at));

    /// <summary>Marks and tears down at once; a queued teardown of the same target then finds nothing to do.</summary>
    public void DestroyNow(EngineObject target)
    {
        if (!target.IsDestroyed) Mark(target);
        TearDown(target);
    }

    /// <summary>Destroys the delayed targets whose time has come (game time <paramref name="now"/>).</summary>
    public void RunDue(float now)
    {
        int write = 0;
        for (int read = 0; read < _delayed.Count; read++)
        {
            (EngineObject target, float at) = _delayed[read];
            if (now < at - 1e-6f) _delayed[write++] = _delayed[read];
            else if (!target.IsDestroyed) Destroy(target);
        }
        _delayed.RemoveRange(write, _delayed.Count - write);
    }

    /// <summary>Tears down everything queued, including what those teardowns destroy.</summary>
    public void Flush()
    {
        try
        {
            while (_next < _queue.Count) TearDown(_queue[_next++]);
        }
        finally
        {
            _queue.RemoveRange(0, _next);
            _next = 0;
        }
    }

    static void Mark(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                MarkObject(obj);
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    static void MarkObject(SceneObject obj)
    {
        obj.IsDestroyed = true;
        ComponentSet components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
        foreach (Transform? child in obj.Transform.ChildSlots)
            if (child is not null) MarkObject(child.SceneObject);
    }

    static void TearDown(EngineObject target)
    {
        switch (target)
        {
            case SceneObject { TornDown: false } obj:
                TearDownObject(obj);
                obj.Transform.SetParentForTeardown();
                obj.MoveToScene(null);
                break;
            case Behaviour behaviour when behaviour.IsAttached:
                behaviour.TearDown();
                behaviour.SceneObject.RemoveComponent(behaviour);
                break;
            case Component component when component.IsAttached:
                component.SceneObject.RemoveComponent(component);
                break;
        }
    }

    static void TearDownObject(SceneObject obj)
    {
        obj.TornDown = true;
        // Children first, so a parent's OnDestroy can still rely on nothing below it running.
        Transform transform = obj.Transform;
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            if (i < transform.ChildCount) TearDownObject(transform.GetChild(i).SceneObject);
        ComponentSet components = obj.ComponentList;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            if (components[i] is Behaviour behaviour) behaviour.TearDown();
            if (components.Count == count) continue;
            // A teardown took a component off this object: start over (the ones done do nothing again).
            count = components.Count;
            i = -1;
        }
    }
}
