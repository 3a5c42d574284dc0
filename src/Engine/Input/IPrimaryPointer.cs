using System.Numerics;

namespace Engine.Input;

/// <summary>The first touch or the mouse's left button, as seen in the current frame.</summary>
public interface IPrimaryPointer
{
    bool PressedThisFrame { get; }
    bool ReleasedThisFrame { get; }

    /// <summary>Down at the end of this frame's input.</summary>
    bool IsHeld { get; }

    /// <summary>Screen pixels from the bottom left; the last known place while nothing touches.</summary>
    Vector2 Position { get; }
}
