/*
 * Passes each pointer change on unaltered to the engine's input module, so that code which reports
 * pointers depends on IPointerEvents and not on the engine.
 */
using System.Numerics;
using Engine.Input;

namespace Desktop.Input;

/// <summary>Pointer events straight into the engine's input queue.</summary>
sealed class InputModulePointers(InputModule input) : IPointerEvents
{
    public void Down(int pointerId, Vector2 windowPixel) => input.QueuePointerDown(pointerId, windowPixel);
    public void Move(int pointerId, Vector2 windowPixel) => input.QueuePointerMove(pointerId, windowPixel);
    public void Up(int pointerId, Vector2 windowPixel) => input.QueuePointerUp(pointerId, windowPixel);
}
