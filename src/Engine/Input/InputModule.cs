using System.Numerics;
using Engine.Services;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// The frame's input. The window queues OS events (window pixels, top-left origin) between frames; at
/// the start of the next frame they are applied in arrival order: key states, the primary pointer,
/// presses sent to the interface (or to the scene under the pointer when they miss it), and the
/// finger events, all before any behaviour or system runs this frame. Finger events come in this
/// order: down and up as their OS events are applied, then one update per finger still touching.
/// The interface hears a press before the finger goes down, so a widget that starts the run on
/// pointer-down has done so by the time the steering sees the finger.
/// A press on the interface also starts a finger unless <see cref="UiPressesStartFingers"/> is off:
/// the tap-to-start area must both start the run and begin the steering drag.
/// </summary>
public sealed class InputModule : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.Input;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    List<InputEvent> _queue = new();
    List<InputEvent> _applying = new();
    readonly Dictionary<int, Finger> _fingersById = new();
    readonly List<Finger> _fingers = new();
    readonly Stack<Finger> _spareFingers = new();
    readonly bool[] _keyHeld = new bool[KeyCount];
    readonly bool[] _keyDown = new bool[KeyCount];
    readonly bool[] _keyUp = new bool[KeyCount];
    readonly PrimaryPointerState _primary = new();

    /// <summary>
    /// The runtime's input module, added on first use together with the UI module it sends presses to
    /// (modules cannot be added while the frame walks them). Hosts should reach it through this too.
    /// </summary>
    public static InputModule Of(EngineRuntime runtime)
    {
        if (runtime.TryGetModule(out InputModule? module)) return module!;
        UiModule.Of(runtime);
        return runtime.AddModule(new InputModule());
    }

    /// <summary>A finger started touching. Raised during the input step, outside every system run.</summary>
    public event Action<Finger>? FingerDown;

    /// <summary>Raised once per frame for every finger that is touching, including its first frame.</summary>
    public event Action<Finger>? FingerUpdate;

    /// <summary>A finger stopped touching; its last movement is in its deltas.</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>On: a press that lands on the interface still starts a finger. Off: such presses belong to the interface alone.</summary>
    public bool UiPressesStartFingers { get; set; } = true;

    /// <summary>Length of the screen's shorter side in scaled-delta units.</summary>
    public float ScaledUnitsPerShortSide { get; set; } = 540f;

    /// <summary>Finds 3D objects under presses that miss the interface; none until the physics side provides one.</summary>
    public IScenePointerPicker? ScenePicker { get; set; }

    public PrimaryPointerState PrimaryPointer => _primary;

    /// <summary>The fingers touching now, in the order they went down.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    public void QueuePointerDown(int pointerId, Vector2 windowPixel) =>
        _queue.Add(new InputEvent(InputEventKind.PointerDown, pointerId, windowPixel, Key.None, true));

    public void QueuePointerMove(int pointerId, Vector2 windowPixel) =>
        _queue.Add(new InputEvent(InputEventKind.PointerMove, pointerId, windowPixel, Key.None, true));

    public void QueuePointerUp(int pointerId, Vector2 windowPixel) =>
        _queue.Add(new InputEvent(InputEventKind.PointerUp, pointerId, windowPixel, Key.None, false));

    public void QueueKey(Key key, bool down) =>
        _queue.Add(new InputEvent(InputEventKind.Key, -1, default, key, down));

    /// <summary>True only in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _keyHeld[(int)key];

    /// <summary>True only in the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    void IEngineModule.BeginFrame(EngineRuntime runtime)
    {
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        _primary.PressedThisFrame = false;
        _primary.ReleasedThisFrame = false;

        // Swap so that handlers queueing new events (a test, a tool) affect the next frame, not this loop.
        (_queue, _applying) = (_applying, _queue);
        float height = runtime.Screen.Height;
        float scale = DeltaScale(runtime);
        for (int i = 0; i < _applying.Count; i++)
        {
            InputEvent e = _applying[i];
            var screen = new Vector2(e.WindowPixel.X, height - e.WindowPixel.Y);
            switch (e.Kind)
            {
                case InputEventKind.Key: ApplyKey(e.Key, e.Down); break;
                case InputEventKind.PointerDown: ApplyDown(runtime, e.PointerId, screen, scale); break;
                case InputEventKind.PointerMove: ApplyMove(runtime, e.PointerId, screen); break;
                case InputEventKind.PointerUp: ApplyUp(runtime, e.PointerId, screen); break;
            }
        }
        _applying.Clear();

        for (int i = 0; i < _fingers.Count; i++)
        {
            Finger finger = _fingers[i];
            finger.Scale = scale;
            if (!finger.Silent) Raise(FingerUpdate, finger);
        }
        for (int i = 0; i < _fingers.Count; i++) _fingers[i].LastScreenPosition = _fingers[i].ScreenPosition;
    }

    float DeltaScale(EngineRuntime runtime)
    {
        int shortSide = Math.Min(runtime.Screen.Width, runtime.Screen.Height);
        return shortSide <= 0 ? 1f : ScaledUnitsPerShortSide / shortSide;
    }

    void ApplyKey(Key key, bool down)
    {
        int k = (int)key;
        if ((uint)k >= (uint)KeyCount || key == Key.None) return;
        if (down && !_keyHeld[k])
        {
            _keyHeld[k] = true;
            _keyDown[k] = true;
        }
        else if (!down && _keyHeld[k])
        {
            _keyHeld[k] = false;
            _keyUp[k] = true;
        }
    }

    void ApplyDown(EngineRuntime runtime, int pointerId, Vector2 screen, float scale)
    {
        // A second down without an up (a lost release) is a move of the same finger.
        if (_fingersById.ContainsKey(pointerId))
        {
            ApplyMove(runtime, pointerId, screen);
            return;
        }
        if (_primary.PointerId < 0)
        {
            _primary.PointerId = pointerId;
            _primary.PressedThisFrame = true;
            _primary.IsHeld = true;
            _primary.Position = screen;
        }

        UiModule ui = UiModule.Of(runtime);
        bool overUi = ui.PointerDown(pointerId, screen);
        if (!overUi && ScenePicker is not null && ScenePicker.TryPick(runtime, screen, out var picked) && picked is { IsDestroyed: false })
            UiModule.SendPointerDownToScene(picked, ui.PointerData(pointerId));

        Finger finger = _spareFingers.Count > 0 ? _spareFingers.Pop() : new Finger();
        finger.Index = pointerId;
        finger.StartScreenPosition = finger.ScreenPosition = finger.LastScreenPosition = screen;
        finger.StartedOverUi = overUi;
        finger.IsTouching = true;
        finger.Scale = scale;
        finger.Silent = overUi && !UiPressesStartFingers;
        _fingersById.Add(pointerId, finger);
        _fingers.Add(finger);
        if (!finger.Silent) Raise(FingerDown, finger);
    }

    void ApplyMove(EngineRuntime runtime, int pointerId, Vector2 screen)
    {
        if (pointerId == _primary.PointerId || _primary.PointerId < 0) _primary.Position = screen;
        if (!_fingersById.TryGetValue(pointerId, out Finger? finger)) return;
        finger.ScreenPosition = screen;
        UiModule.Of(runtime).PointerMove(pointerId, screen);
    }

    void ApplyUp(EngineRuntime runtime, int pointerId, Vector2 screen)
    {
        if (!_fingersById.Remove(pointerId, out Finger? finger)) return;
        if (pointerId == _primary.PointerId)
        {
            _primary.PointerId = -1;
            _primary.ReleasedThisFrame = true;
            _primary.IsHeld = false;
            _primary.Position = screen;
        }
        finger.ScreenPosition = screen;
        finger.IsTouching = false;
        _fingers.Remove(finger);
        if (!finger.Silent) Raise(FingerUp, finger);
        _spareFingers.Push(finger);
        UiModule.Of(runtime).PointerUp(pointerId, screen);
    }

    static void Raise(Action<Finger>? handlers, Finger finger)
    {
        if (handlers is null) return;
        try
        {
            handlers(finger);
        }
        catch (Exception e)
        {
            Log.Error($"A finger event handler failed: {e}");
        }
    }
}
