using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collider's entry in the broad phase, with what the physics step keeps about it: its placed
/// shape, the transform version that shape was built from and the body it moves with. One per
/// collider, reused when the collider is switched off and on again.
/// </summary>
internal sealed class ColliderProxy : IDynamicTreeProxy
{
    public ColliderProxy(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Fresh for every registration, so a collider that comes back starts with no contacts.</summary>
    public int Id;

    /// <summary>Index in the module's list while registered; -1 otherwise.</summary>
    public int Slot = -1;

    public ShapePose Pose;

    /// <summary>The transform version <see cref="Pose"/> was built from; -1 forces a rebuild.</summary>
    public int PoseVersion = -1;

    public Rigidbody? Body;
    public int BodyVersion = -1;
    public Transform? BodyParent;

    /// <summary>Tracked for movement by the broad phase each step (bodies, and anything that has moved).</summary>
    public bool Tracked;

    public bool Registered => Slot >= 0;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity { get; set; }
    public JBoundingBox WorldBoundingBox => Pose.Bounds;
}
