using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Sends the engine's keys as they go down and up in the window.</summary>
sealed class RaylibKeys
{
    readonly (Key Key, KeyboardKey Raylib)[] _keys = BuildTable();

    public void Read(InputModule input)
    {
        foreach (var (key, raylib) in _keys)
        {
            if (Raylib.IsKeyPressed(raylib)) input.QueueKey(key, true);
            if (Raylib.IsKeyReleased(raylib)) input.QueueKey(key, false);
        }
    }

    static (Key, KeyboardKey)[] BuildTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (Key k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (Key k = Key.Digit0; k <= Key.Digit9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (Key k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.AddRange([
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
        ]);
        return table.ToArray();
    }
}
