using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One pointer touching the screen (the mouse's left button counts as finger 0). Positions are screen
/// pixels from the bottom left. The same record is handed out for the whole touch and reused after it.
/// </summary>
public sealed class Finger
{
    /// <summary>The pointer id the window gave: 0 for the mouse, the touch id otherwise.</summary>
    public int Index { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the touch began.</summary>
    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Where the finger was at the end of the previous frame (the start point in its first frame).</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>
    /// Movement since the previous frame in units that do not depend on the screen: pixels times
    /// <see cref="InputModule.ScaledUnitsPerShortSide"/> / the screen's shorter side. By default the
    /// shorter side measures 540 units, so a drag across a portrait screen's width is 540 whatever its
    /// resolution.
    /// </summary>
    public Vector2 ScaledDelta => ScreenDelta * Scale;

    /// <summary>True when the press landed on a UI element that takes pointers.</summary>
    public bool StartedOverUi { get; internal set; }

    /// <summary>True from the press until the release.</summary>
    public bool IsTouching { get; internal set; }

    internal float Scale { get; set; } = 1f;

    /// <summary>Not reported through the finger events (a press on the UI while those are kept from starting fingers).</summary>
    internal bool Silent { get; set; }
}
