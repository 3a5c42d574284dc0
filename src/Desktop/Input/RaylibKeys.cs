using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Reads the window's keyboard each frame into the engine's key events. Raylib's own pressed test
/// compares two frames' states and misses a tap that starts and ends between them, so the presses
/// come from its queue of keys pressed since the last frame instead.
/// </summary>
sealed class RaylibKeys
{
    readonly (Key Key, KeyboardKey Raylib)[] _keys = BuildTable();
    readonly Key[] _byRaylibCode;
    readonly KeyFeed _feed = new();

    public RaylibKeys()
    {
        _byRaylibCode = new Key[_keys.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylib) in _keys) _byRaylibCode[(int)raylib] = key;
    }

    public void Read(InputModule input)
    {
        _feed.BeginSnapshot();
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if ((uint)code < (uint)_byRaylibCode.Length) _feed.Pressed(_byRaylibCode[code]);
        foreach (var (key, raylib) in _keys)
            if (Raylib.IsKeyDown(raylib)) _feed.Hold(key);
        _feed.Publish(input);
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
