using System.Numerics;

namespace Engine.Input;

/// <summary>The engine's primary pointer state, written by the input module at the start of each frame.</summary>
public sealed class PrimaryPointerState : IPrimaryPointer
{
    public bool PressedThisFrame { get; internal set; }
    public bool ReleasedThisFrame { get; internal set; }
    public bool IsHeld { get; internal set; }
    public Vector2 Position { get; internal set; }

    /// <summary>The pointer id that is primary now; -1 while nothing touches.</summary>
    public int PointerId { get; internal set; } = -1;
}
