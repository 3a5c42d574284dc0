using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The user interface of a runtime: the enabled canvases, their layout, the draw list the window
/// reads after each frame, and pointer hit testing. Hits are tested against a fresh layout, topmost
/// first: canvases by sorting order (then enable order), and within a canvas later objects in
/// hierarchy order (depth first, children after their parent) over earlier ones.
/// </summary>
public sealed class UiModule : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.Interface;

    static long s_sequence;

    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _ordered = new();
    readonly List<HitEntry> _hitTargets = new();
    readonly Dictionary<int, PointerEventData> _pointers = new();
    readonly UiDrawList _drawList = new();
    readonly UiMesh _mesh = new();

    readonly record struct HitEntry(Graphic Graphic, ScreenRect Rect);

    /// <summary>The runtime's UI module, added on first use. Hosts should reach it through this too.</summary>
    public static UiModule Of(EngineRuntime runtime) =>
        runtime.TryGetModule(out UiModule? module) ? module! : runtime.AddModule(new UiModule());

    /// <summary>What to draw over the scene, back to front, as of the end of the last frame.</summary>
    public UiDrawList DrawList => _drawList;

    /// <summary>The enabled canvases, in no particular order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    void IEngineModule.EndFrame(EngineRuntime runtime) => Rebuild();

    /// <summary>Lays out every enabled canvas and rebuilds the draw list and the hit targets.</summary>
    public void Rebuild()
    {
        _drawList.Clear();
        _hitTargets.Clear();
        OrderCanvases();
        for (int i = 0; i < _ordered.Count; i++)
        {
            Canvas canvas = _ordered[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.PlaceOverScreen();
            Visit(canvas.SceneObject, RectTransform.Of(canvas.SceneObject), canvas.ScaleFactor, canvas.AcceptsPointers);
        }
    }

    /// <summary>The topmost graphic that takes pointers at a screen point (pixels, bottom-left origin), or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        Rebuild();
        return TopmostAt(screenPoint);
    }

    /// <summary>
    /// A press at a screen point: the handlers of the topmost hit object (or of its nearest ancestor that
    /// has pointer-down handlers) run at once. True when the press landed on the interface.
    /// </summary>
    public bool PointerDown(int pointerId, Vector2 screenPoint)
    {
        Graphic? hit = HitTest(screenPoint);
        PointerEventData data = DataFor(pointerId);
        data.Position = data.PressPosition = screenPoint;
        data.PointerEnter = hit?.SceneObject;
        data.PointerPress = data.ClickTarget = null;
        if (hit is null) return false;

        SceneObject? downTarget = FindHandlerObject<IPointerDownHandler>(hit.SceneObject);
        SceneObject? clickTarget = FindHandlerObject<IPointerClickHandler>(hit.SceneObject);
        data.PointerPress = downTarget ?? clickTarget;
        data.ClickTarget = clickTarget;
        if (downTarget is not null) SendPointerDown(downTarget, data);
        return true;
    }

    public void PointerMove(int pointerId, Vector2 screenPoint)
    {
        if (_pointers.TryGetValue(pointerId, out PointerEventData? data)) data.Position = screenPoint;
    }

    /// <summary>
    /// A release: the pressed object hears it, and when the release lands on the object that took the
    /// press as a click target, that object's click handlers run.
    /// </summary>
    public void PointerUp(int pointerId, Vector2 screenPoint)
    {
        if (!_pointers.TryGetValue(pointerId, out PointerEventData? data)) return;
        data.Position = screenPoint;
        SceneObject? pressed = data.PointerPress;
        SceneObject? clickTarget = data.ClickTarget;
        data.PointerPress = data.ClickTarget = null;
        if (pressed is null) return;

        if (EngineObject.Exists(pressed)) SendPointerUp(pressed, data);
        if (clickTarget is null || !EngineObject.Exists(clickTarget)) return;
        Graphic? releasedOn = HitTest(screenPoint);
        if (releasedOn is not null && FindHandlerObject<IPointerClickHandler>(releasedOn.SceneObject) == clickTarget)
            SendPointerClick(clickTarget, data);
    }

    internal static long NextSequence() => Interlocked.Increment(ref s_sequence);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    void Visit(SceneObject obj, RectTransform rect, float scale, bool acceptsPointers)
    {
        IReadOnlyList<Component> components = obj.Components;
        bool measured = false;
        ScreenRect screenRect = default;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } graphic:
                    if (!measured) (screenRect, measured) = (rect.WorldRect(), true);
                    graphic.Emit(_drawList, _mesh, scale, screenRect);
                    if (acceptsPointers && graphic.RaycastTarget) _hitTargets.Add(new HitEntry(graphic, screenRect));
                    break;
                case Slider { IsActiveAndEnabled: true } slider:
                    if (!measured) (screenRect, measured) = (rect.WorldRect(), true);
                    slider.Emit(_drawList, scale, screenRect);
                    break;
            }
        }

        Transform transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            bool childAccepts = acceptsPointers;
            if (child.GetComponent<Canvas>() is { } nested)
            {
                if (!nested.IsActiveAndEnabled) continue;
                childAccepts = nested.AcceptsPointers;
            }
            RectTransform childRect = RectTransform.Of(child);
            childRect.Layout(rect.LaidOutRect);
            Visit(child, childRect, scale, childAccepts);
        }
    }

    Graphic? TopmostAt(Vector2 screenPoint)
    {
        for (int i = _hitTargets.Count - 1; i >= 0; i--)
        {
            HitEntry entry = _hitTargets[i];
            if (entry.Rect.Contains(screenPoint) && !entry.Graphic.IsDestroyed) return entry.Graphic;
        }
        return null;
    }

    void OrderCanvases()
    {
        _ordered.Clear();
        _ordered.AddRange(_canvases);
        // Insertion sort: stable, allocation-free, and the list is short and nearly always sorted already.
        for (int i = 1; i < _ordered.Count; i++)
        {
            Canvas current = _ordered[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_ordered[j], current))
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = current;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableSequence > b.EnableSequence);

    PointerEventData DataFor(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out PointerEventData? data))
        {
            data = new PointerEventData { PointerId = pointerId };
            _pointers.Add(pointerId, data);
        }
        return data;
    }

    /// <summary>The object itself or its nearest ancestor with a running handler of type T.</summary>
    static SceneObject? FindHandlerObject<T>(SceneObject start) where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    static bool HasHandler<T>(SceneObject obj) where T : class
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsRunning(components[i])) return true;
        return false;
    }

    static bool IsRunning(Component component) =>
        !component.IsDestroyed && component is not Behaviour { IsActiveAndEnabled: false };

    static void SendPointerDown(SceneObject target, PointerEventData data)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerDownHandler handler || !IsRunning(components[i])) continue;
            try
            {
                handler.OnPointerDown(data);
            }
            catch (Exception e)
            {
                ReportHandlerFailure(components[i], e);
            }
        }
    }

    static void SendPointerUp(SceneObject target, PointerEventData data)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerUpHandler handler || !IsRunning(components[i])) continue;
            try
            {
                handler.OnPointerUp(data);
            }
            catch (Exception e)
            {
                ReportHandlerFailure(components[i], e);
            }
        }
    }

    static void SendPointerClick(SceneObject target, PointerEventData data)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerClickHandler handler || !IsRunning(components[i])) continue;
            try
            {
                handler.OnPointerClick(data);
            }
            catch (Exception e)
            {
                ReportHandlerFailure(components[i], e);
            }
        }
    }

    /// <summary>Handlers on a 3D object picked by the scene: pointer-down runs on the object or its nearest ancestor with one.</summary>
    internal static bool SendPointerDownToScene(SceneObject picked, PointerEventData data)
    {
        if (FindHandlerObject<IPointerDownHandler>(picked) is not { } target) return false;
        data.PointerEnter = picked;
        data.PointerPress = target;
        SendPointerDown(target, data);
        return true;
    }

    internal PointerEventData PointerData(int pointerId) => DataFor(pointerId);

    /// <summary>A failing handler is logged; the press still reaches the other handlers and the rest of the frame runs.</summary>
    static void ReportHandlerFailure(Component handler, Exception e) =>
        Services.Log.Error($"The pointer handler {handler.GetType().Name} on '{handler.SceneObject.Name}' failed: {e}", handler);
}
