using System.Numerics;
using Engine.Content;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A convex volume on a scene object. It takes part in contacts and queries while it is enabled and
/// its object is live and active; its layer is the object's layer. A trigger reports who entered it
/// and is skipped by body sweeps; a solid reports collisions. Contacts need a <see cref="Rigidbody"/>
/// on at least one side: two colliders without a body never touch.
/// </summary>
public abstract class Collider : Behaviour, IContentValidated
{
    [SerializeField] bool isTrigger;
    [SerializeField] Vector3 center;

    ColliderProxy? _proxy;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with: an enabled <see cref="Rigidbody"/> on its object or its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsModule.FindBody(Transform);

    internal ColliderProxy Proxy => _proxy ??= new ColliderProxy(this);

    // As authored, with every parent's placement: what the physics would be handed when it starts.
    void IContentValidated.Validate(ContentFaults faults)
    {
        if (PhysicsModule.WhyRefused(PlaceShape()) is { } why) faults.Add("", $"physics cannot take this collider: {why}");
    }

    /// <summary>The shape placed where the transform stands now.</summary>
    internal abstract ShapePose PlaceShape();

    /// <summary>A size field changed: a collider taking part rebuilds its shape at once.</summary>
    private protected void ShapeChanged()
    {
        if (_proxy is { Registered: true }) PhysicsModule.Of(Runtime).ShapeChanged(this);
    }

    protected sealed override void OnEnable() => PhysicsModule.Of(Runtime).Register(this);

    protected sealed override void OnDisable()
    {
        if (_proxy is { Registered: true }) PhysicsModule.Of(Runtime).Unregister(this);
    }

    /// <summary>
    /// World centre of the shape, its rotation, and how long each of its own axes is in the world: a
    /// child turned under an unevenly scaled parent is stretched along the parent's axes, as drawn.
    /// </summary>
    private protected (Vector3 Position, Quaternion Rotation, Vector3 Scale) WorldPlacement()
    {
        Transform t = Transform;
        // The cached world matrix: its rows are the object's own axes as they stand in the world.
        Matrix4x4 world = t.LocalToWorldMatrix;
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        return (Vector3.Transform(center, world), t.Rotation, scale);
    }
}
