using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Scripted touches for headless runs, in screen pixels from the bottom left (the coordinates the game
/// sees); they go through the same queue as the window's events.
/// </summary>
public static class HeadlessInput
{
    /// <summary>Presses, holds for <paramref name="heldFrames"/> frames, releases at the same point and steps once more.</summary>
    public static void Tap(this HeadlessHost host, Vector2 screenPoint, int heldFrames = 1, int pointerId = 0)
    {
        InputModule input = InputModule.Of(host.Runtime);
        input.QueuePointerDown(pointerId, ToWindow(host, screenPoint));
        host.Step(Math.Max(1, heldFrames));
        input.QueuePointerUp(pointerId, ToWindow(host, screenPoint));
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps to <paramref name="to"/> over <paramref name="frames"/> frames, then releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames, int pointerId = 0)
    {
        InputModule input = InputModule.Of(host.Runtime);
        input.QueuePointerDown(pointerId, ToWindow(host, from));
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            input.QueuePointerMove(pointerId, ToWindow(host, Vector2.Lerp(from, to, (float)i / frames)));
            host.Step();
        }
        input.QueuePointerUp(pointerId, ToWindow(host, to));
        host.Step();
    }

    public static void Press(this HeadlessHost host, Vector2 screenPoint, int pointerId = 0) =>
        InputModule.Of(host.Runtime).QueuePointerDown(pointerId, ToWindow(host, screenPoint));

    public static void MoveTo(this HeadlessHost host, Vector2 screenPoint, int pointerId = 0) =>
        InputModule.Of(host.Runtime).QueuePointerMove(pointerId, ToWindow(host, screenPoint));

    public static void Release(this HeadlessHost host, Vector2 screenPoint, int pointerId = 0) =>
        InputModule.Of(host.Runtime).QueuePointerUp(pointerId, ToWindow(host, screenPoint));

    static Vector2 ToWindow(HeadlessHost host, Vector2 screenPoint) => new(screenPoint.X, host.Runtime.Screen.Height - screenPoint.Y);
}
