using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>What a pointer handler learns about the press. One record per pointer, reused.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse's left button, other ids for touch points.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now, in screen pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the press landed on first (the topmost hit), before handlers were looked up.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object whose handlers took the press; it receives the release.</summary>
    public SceneObject? PointerPress { get; internal set; }

    internal SceneObject? ClickTarget { get; set; }
}
