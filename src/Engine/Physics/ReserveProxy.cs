using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A stand-in entry that lives in the broad phase only while the physics starts: a batch of them,
/// added, moved once and taken out again, grows the tree's working lists (the entries moved in a step,
/// the free nodes) to a size play rarely passes, so a step in play does not grow them.
/// </summary>
internal sealed class ReserveProxy(JBoundingBox box) : IDynamicTreeProxy
{
    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity { get; set; }
    public JBoundingBox WorldBoundingBox { get; } = box;
}
