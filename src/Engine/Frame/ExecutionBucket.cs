using Engine.Scenes;

namespace Engine.Frame;

/// <summary>
/// The awake behaviours of one execution order, in wake order. A behaviour that goes leaves a hole,
/// so the positions a running pass holds stay valid; holes are closed at the end of the frame.
/// </summary>
internal sealed class ExecutionBucket(int order)
{
    Behaviour?[] _items = new Behaviour?[16];
    int _end;
    int _holes;

    public int Order { get; } = order;

    public int Count => _end - _holes;

    public void Add(Behaviour behaviour)
    {
        if (_end == _items.Length) Array.Resize(ref _items, _end * 2);
        behaviour.Bucket = this;
        behaviour.UpdateSlot = _end;
        _items[_end++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        _items[behaviour.UpdateSlot] = null;
        _holes++;
        behaviour.Bucket = null;
        behaviour.UpdateSlot = -1;
    }

    /// <summary>Runs one pass; behaviours that wake during it, in this bucket, are reached in the same pass.</summary>
    public void Run(UpdatePass pass)
    {
        for (int i = 0; i < _end; i++)
        {
            if (_items[i] is not { IsRunning: true, IsDestroyed: false } b) continue;
            switch (pass)
            {
                case UpdatePass.FixedUpdate:
                    b.RunFixedUpdate();
                    break;
                case UpdatePass.Start:
                    if (!b.Started) b.RunStart();
                    break;
                case UpdatePass.Update:
                    if (b.Started) b.RunUpdate();
                    break;
                case UpdatePass.LateUpdate:
                    if (b.Started) b.RunLateUpdate();
                    break;
            }
        }
    }

    public int CountRunning()
    {
        int running = 0;
        for (int i = 0; i < _end; i++)
            if (_items[i] is { IsRunning: true }) running++;
        return running;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _end; read++)
        {
            if (_items[read] is not { } b) continue;
            b.UpdateSlot = write;
            _items[write++] = b;
        }
        Array.Clear(_items, write, _end - write);
        _end = write;
        _holes = 0;
    }
}
