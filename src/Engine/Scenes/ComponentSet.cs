using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// The components of one scene object in the order they were added, its transform first. Most objects
/// carry their transform and at most one more component (a renderer, a collider), so those two are
/// held in fields and only a third one makes an array: a template copied by the hundred pays for what
/// its objects carry, not for a list each.
/// </summary>
internal sealed class ComponentSet : IReadOnlyList<Component>
{
    readonly Transform _transform;
    Component? _second;
    /// <summary>The components from the third on; null until a third arrives.</summary>
    Component?[]? _more;
    int _count = 1;

    public ComponentSet(Transform transform) => _transform = transform;

    public int Count => _count;

    public Component this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the {_count} components.");
            return index switch
            {
                0 => _transform,
                1 => _second!,
                _ => _more![index - 2]!,
            };
        }
    }

    public void Add(Component component)
    {
        if (_count == 1)
        {
            _second = component;
        }
        else
        {
            int at = _count - 2;
            if (_more is null) _more = new Component?[2];
            else if (at == _more.Length) Array.Resize(ref _more, _more.Length * 2);
            _more[at] = component;
        }
        _count++;
    }

    /// <summary>Takes <paramref name="component"/> out; the ones after it move up a place. The transform never leaves.</summary>
    public void Remove(Component component)
    {
        int index = IndexOf(component);
        if (index < 1) return;
        if (index == 1)
        {
            _second = _count > 2 ? _more![0] : null;
            index = 2;
        }
        if (_count > 2)
        {
            Array.Copy(_more!, index - 1, _more!, index - 2, _count - 1 - index);
            _more![_count - 3] = null;
        }
        _count--;
    }

    int IndexOf(Component component)
    {
        for (int i = 0; i < _count; i++)
            if (this[i] == component) return i;
        return -1;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the components by place, as an indexed loop would: one added during the walk is reached.</summary>
    public struct Enumerator : IEnumerator<Component>
    {
        readonly ComponentSet _set;
        int _index;

        internal Enumerator(ComponentSet set)
        {
            _set = set;
            _index = -1;
        }

        public readonly Component Current => _set[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _set._count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
