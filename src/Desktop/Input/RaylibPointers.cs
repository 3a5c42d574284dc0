using Raylib_cs;

namespace Desktop.Input;

/// <summary>Reads the window's mouse and touch points each frame into pointer events.</summary>
sealed class RaylibPointers
{
    readonly PointerFeed _feed = new();

    public void Read(IPointerEvents events)
    {
        _feed.BeginSnapshot();
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) _feed.Hold(0, Raylib.GetMousePosition());
        // On the desktop Raylib reports the mouse as touch point 0 too; real touch screens add the others.
        int touches = Raylib.GetTouchPointCount();
        for (int i = 1; i < touches && i < PointerFeed.MaxPointers; i++) _feed.Hold(i, Raylib.GetTouchPosition(i));
        _feed.Publish(events);
    }
}
