using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// Turns each frame's view of the keyboard into key events: the keys held now, and the keys the OS
/// reported pressed since the last frame. A tap shorter than a frame shows only in the second (the
/// key is already up again), so it still goes down and then up; a key held down the whole time goes
/// down once. No allocation.
/// </summary>
public sealed class KeyFeed
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] _wasHeld = new bool[KeyCount];
    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _pressed = new bool[KeyCount];

    /// <summary>Starts a frame's snapshot: nothing is held or pressed until said so.</summary>
    public void BeginSnapshot()
    {
        Array.Clear(_held);
        Array.Clear(_pressed);
    }

    /// <summary>The OS reported <paramref name="key"/> pressed since the last snapshot (it may be up again by now).</summary>
    public void Pressed(Key key)
    {
        if (Known(key)) _pressed[(int)key] = true;
    }

    /// <summary><paramref name="key"/> is held now.</summary>
    public void Hold(Key key)
    {
        if (Known(key)) _held[(int)key] = true;
    }

    /// <summary>Queues what changed since the last snapshot, in the order it happened.</summary>
    public void Publish(InputModule input)
    {
        for (int k = 1; k < KeyCount; k++)
        {
            bool was = _wasHeld[k], now = _held[k], pressed = _pressed[k];
            // Released since the last frame, maybe pressed again since.
            if (was && (!now || pressed)) input.QueueKey((Key)k, false);
            if (pressed || (now && !was))
            {
                input.QueueKey((Key)k, true);
                if (!now) input.QueueKey((Key)k, false);
            }
            _wasHeld[k] = now;
        }
    }

    static bool Known(Key key) => key != Key.None && (uint)key < (uint)KeyCount;
}
