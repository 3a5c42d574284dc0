using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// Turns each frame's snapshot of held pointers (the left mouse button, touch points) into down, move
/// and up events: a pointer that appears goes down, one that stays and moves reports the move, one that
/// is gone goes up where it was last seen. Up to <see cref="MaxPointers"/> pointers; no allocation.
/// </summary>
public sealed class PointerFeed
{
    public const int MaxPointers = 10;

    readonly bool[] _wasHeld = new bool[MaxPointers];
    readonly bool[] _held = new bool[MaxPointers];
    readonly Vector2[] _last = new Vector2[MaxPointers];
    readonly Vector2[] _now = new Vector2[MaxPointers];

    /// <summary>Starts a frame's snapshot: nothing is held until <see cref="Hold"/> says so.</summary>
    public void BeginSnapshot() => Array.Clear(_held);

    /// <summary>Pointer <paramref name="pointerId"/> is held at <paramref name="windowPixel"/> this frame.</summary>
    public void Hold(int pointerId, Vector2 windowPixel)
    {
        if ((uint)pointerId >= MaxPointers) return;
        _held[pointerId] = true;
        _now[pointerId] = windowPixel;
    }

    /// <summary>Sends what changed since the last snapshot.</summary>
    public void Publish(IPointerEvents events)
    {
        for (int id = 0; id < MaxPointers; id++)
        {
            if (_held[id] && !_wasHeld[id]) events.Down(id, _now[id]);
            else if (_held[id] && _now[id] != _last[id]) events.Move(id, _now[id]);
            else if (!_held[id] && _wasHeld[id]) events.Up(id, _last[id]);
            if (_held[id]) _last[id] = _now[id];
            _wasHeld[id] = _held[id];
        }
    }
}
