using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the scenes: opaque instances batched by mesh slot, see-through
/// shapes to sort, shadow discs, particle bursts and the sun. Kept and cleared between frames, so
/// steady drawing allocates nothing.
/// </summary>
sealed class FrameContents
{
    public FrameContents(int slotCount)
    {
        Opaque = new InstanceBatch[slotCount];
        for (int i = 0; i < slotCount; i++) Opaque[i] = new InstanceBatch();
    }

    public InstanceBatch[] Opaque { get; }
    public List<DrawItem> SeeThrough { get; } = new(64);
    public InstanceBatch Shadows { get; } = new();
    public List<ParticleBurst> Bursts { get; } = new(32);
    public DirectionalLight? Sun { get; set; }

    public void Clear()
    {
        foreach (InstanceBatch batch in Opaque) batch.Clear();
        SeeThrough.Clear();
        Shadows.Clear();
        Bursts.Clear();
        Sun = null;
    }
}
