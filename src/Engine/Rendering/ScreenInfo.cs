using System.Numerics;

namespace Engine.Rendering;

/// <summary>Size of the surface the game draws to, in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>False while the window is in the background (another window has the keyboard); the host keeps it current.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The part of the screen free of notches and rounded corners (the whole window on the desktop).</summary>
    public (Vector2 Position, Vector2 Size) SafeArea => (Vector2.Zero, new Vector2(Width, Height));

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
