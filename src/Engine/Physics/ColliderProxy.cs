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
    public ColliderProxy(Collider collider)
    {
        Collider = collider;
        Transform = collider.Transform;
    }

    public Collider Collider { get; }
    public Transform Transform { get; }

    /// <summary>Fresh for every registration, so a collider that comes back starts with no contacts.</summary>
    public int Id;

    /// <summary>Index in the module's list while registered; -1 otherwise.</summary>
    public int Slot = -1;

    public ShapePose Pose;

    /// <summary>The transform version <see cref="Pose"/> was built from; -1 forces a rebuild.</summary>
    public int PoseVersion = -1;

    public Rigidbody? Body;
    public int BodyVersion = -1;
    public int BodyHierarchyVersion = -1;

    /// <summary>Followed by queries and by the broad phase's movement tracking: bodies, new colliders and whatever moved lately.</summary>
    public bool Tracked;

    /// <summary>Index in the module's list of tracked colliders while <see cref="Tracked"/>.</summary>
    public int MovingSlot = -1;

    /// <summary>Steps in a row the collider has not moved.</summary>
    public int StillSteps;

    public bool Registered => Slot >= 0;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity { get; set; }
    public JBoundingBox WorldBoundingBox => Pose.Bounds;
}
