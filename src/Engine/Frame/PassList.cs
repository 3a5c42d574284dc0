using Engine.Scenes;

namespace Engine.Frame;

/// <summary>
/// The behaviours of one bucket that take part in one pass, in wake order. A behaviour that leaves
/// leaves a hole, so the positions a running pass holds stay valid; holes are closed at the end of the
/// frame. Each behaviour keeps its place in every list of its bucket (<see cref="Behaviour.ScheduleSlots"/>).
/// </summary>
internal sealed class PassList(ScheduleList kind)
{
    Behaviour?[] _items = new Behaviour?[16];
    int _end;
    int _holes;

    /// <summary>One past the last slot in use, holes included: a pass walks up to it as it stands when each step is taken.</summary>
    public int End => _end;

    public Behaviour? this[int slot] => _items[slot];

    public void Add(Behaviour behaviour)
    {
        if (_end == _items.Length) Array.Resize(ref _items, _end * 2);
        behaviour.ScheduleSlots[(int)kind] = _end;
        _items[_end++] = behaviour;
    }

    /// <summary>Leaves a hole where the behaviour stood; nothing when it is not in this list.</summary>
    public void Remove(Behaviour behaviour)
    {
        ref int slot = ref behaviour.ScheduleSlots[(int)kind];
        if (slot < 0) return;
        _items[slot] = null;
        _holes++;
        slot = -1;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _end; read++)
        {
            if (_items[read] is not { } b) continue;
            b.ScheduleSlots[(int)kind] = write;
            _items[write++] = b;
        }
        Array.Clear(_items, write, _end - write);
        _end = write;
        _holes = 0;
    }
}
