using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Marks an object as a body: the colliders on it and below it move with it and can touch other
/// colliders. Nothing is simulated; the game moves the transform and the body follows at each step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [SerializeField] bool isKinematic;

    internal readonly List<Collider> Colliders = new();

    /// <summary>Kept for the authored data; every body is moved by the game, so both kinds behave alike.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set => isKinematic = value;
    }

    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Sweeps the body's colliders along <paramref name="direction"/> (normalised here) up to
    /// <paramref name="maxDistance"/> and reports the nearest solid collider they would touch. Triggers
    /// and the body's own colliders are ignored, and so is anything already touching the body where it
    /// stands (the floor it rests on does not stop it moving sideways).
    /// </summary>
    public bool SweepTest(Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        PhysicsModule.Of(Runtime).SweepBody(this, direction, out hit, maxDistance);

    protected override void OnEnable() => PhysicsModule.Of(Runtime).BodiesChanged();

    protected override void OnDisable() => PhysicsModule.Of(Runtime).BodiesChanged();
}
