using System.Numerics;

namespace Desktop.Input;

/// <summary>Where pointer changes go: window pixels, top-left origin; pointer 0 is the left mouse button.</summary>
public interface IPointerEvents
{
    void Down(int pointerId, Vector2 windowPixel);
    void Move(int pointerId, Vector2 windowPixel);
    void Up(int pointerId, Vector2 windowPixel);
}
