using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// An ordered list whose items know their own place: a transform's children, a scene's roots. Taking
/// an item out leaves a hole that is closed the next time the list is read by position, so removing
/// many items (a teardown, a scene unload) costs what they are, not what they are times the list.
/// Membership is a field of the item, so adding never searches.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, IListSlot
{
    T?[] _items = [];
    int _end;
    int _holes;

    public int Count => _end - _holes;

    public T this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)_end) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the {_end} items.");
            return _items[index]!;
        }
    }

    /// <summary>Slots 0.._end-1 as they stand, holes (null) included; for walks that must not pay for closing holes.</summary>
    internal ReadOnlySpan<T?> Raw => _items.AsSpan(0, _end);

    public bool Contains(T item) => item.SlotOwner == this;

    /// <summary>Makes room for <paramref name="capacity"/> items, so adding up to that many makes nothing new.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (_items.Length < capacity) Array.Resize(ref _items, capacity);
    }

    public void Add(T item)
    {
        if (item.SlotOwner == this) return;
        if (item.SlotOwner is not null) throw new InvalidOperationException($"{item} is already listed elsewhere.");
        if (_end == _items.Length)
        {
            // Full: closing holes pays when they are a good part of it (so it stays cheap on average),
            // else the list grows.
            if (_holes >= _end / 4) Compact();
            if (_end == _items.Length) Array.Resize(ref _items, Math.Max(4, _end * 2));
        }
        item.SlotOwner = this;
        item.Slot = _end;
        _items[_end++] = item;
    }

    public void Remove(T item)
    {
        if (item.SlotOwner != this) return;
        _items[item.Slot] = null;
        item.SlotOwner = null;
        if (item.Slot == _end - 1)
        {
            _end--;
            // Removing from the back (a reverse teardown) never leaves holes behind.
            while (_end > 0 && _items[_end - 1] is null)
            {
                _end--;
                _holes--;
            }
        }
        else _holes++;
        item.Slot = -1;
    }

    public int IndexOf(T item)
    {
        if (item.SlotOwner != this) return -1;
        Compact();
        return item.Slot;
    }

    public void Insert(int index, T item)
    {
        Remove(item);
        Add(item);
        Compact();
        index = Math.Clamp(index, 0, _end - 1);
        for (int i = _end - 1; i > index; i--) Place(_items[i - 1]!, i);
        Place(item, index);
    }

    public Enumerator GetEnumerator()
    {
        Compact();
        return new Enumerator(this);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _end; read++)
            if (_items[read] is { } item) Place(item, write++);
        Array.Clear(_items, write, _end - write);
        _end = write;
        _holes = 0;
    }

    void Place(T item, int slot)
    {
        _items[slot] = item;
        item.Slot = slot;
    }

    /// <summary>Walks the items in order; one that leaves during the walk is skipped, one that joins is reached.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly SlotList<T> _list;
        int _index;

        internal Enumerator(SlotList<T> list)
        {
            _list = list;
            _index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_index < _list._end)
            {
                if (_list._items[_index] is not { } item) continue;
                Current = item;
                return true;
            }
            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
