using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A collision that began, as one side sees it: the other collider, its transform and scene object,
/// its body (if any), where the shapes touch and the normal pointing from the other side to this one.
/// </summary>
public readonly record struct Collision(
    Collider Collider,
    Transform Transform,
    SceneObject SceneObject,
    Rigidbody? Rigidbody,
    Vector3 Point,
    Vector3 Normal);
