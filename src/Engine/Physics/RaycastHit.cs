using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>Where a ray, cast or sweep met a collider.</summary>
public struct RaycastHit
{
    public Collider? Collider;
    public Vector3 Point;

    /// <summary>The hit surface's outward normal; zero when the cast started inside the collider.</summary>
    public Vector3 Normal;

    /// <summary>How far the ray or shape travelled before it touched.</summary>
    public float Distance;

    public readonly Transform? Transform => Collider?.Transform;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
