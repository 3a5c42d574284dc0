using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The instances of one mesh to draw in one call this frame; grows as needed and is kept between frames.</summary>
sealed class InstanceBatch
{
    Matrix4x4[] _items = new Matrix4x4[64];
    float[] _distances = new float[64];

    public int Count { get; private set; }

    public ReadOnlySpan<Matrix4x4> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <param name="distance">How far from the eye it stands (any measure that orders), for <see cref="SortNearToFar"/>.</param>
    public void Add(in Matrix4x4 instance, float distance = 0f)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _distances, _items.Length);
        }
        _distances[Count] = distance;
        _items[Count++] = instance;
    }

    /// <summary>
    /// Nearest first: a surface drawn behind one already drawn fails the depth test before it is shaded,
    /// which spares a software renderer most of the ground under the road.
    /// </summary>
    public void SortNearToFar() => Array.Sort(_distances, _items, 0, Count);
}
