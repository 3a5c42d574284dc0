namespace Engine.UI;

/// <summary>
/// Everything the user interface draws this frame, back to front. Rebuilt at the end of every frame
/// into the same buffer; read it with <see cref="Items"/> or the indexer without copying.
/// </summary>
public sealed class UiDrawList
{
    UiDrawItem[] _items = new UiDrawItem[64];
    int _count;

    public int Count => _count;

    public ref readonly UiDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _count);

    internal void Clear()
    {
        // Drop references so destroyed objects and old strings are not kept alive.
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    internal ref UiDrawItem Add()
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[_count++];
    }
}
