using Engine.Physics;
using Engine.Scenes;

namespace Modules.Brimvale.Components.Crowd;

/// <summary>
/// A sinner: its body and collider, its animation controller, its two models, and the parent its
/// first model had at spawn (where it goes back when it stops being carried).
/// </summary>
public struct CrowdElement
{
    public Rigidbody Rb;
    public Collider Collider;
    public CrowdElementAnimator Animator;
    public SceneObject Model;
    public SceneObject Model2;
    public Transform DefaultParent;
}
