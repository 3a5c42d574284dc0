using Engine.Physics;

namespace Modules.Core.Physics;

/// <summary>The rigid body of an entity's scene object (the heroine sweeps it before steering).</summary>
public struct RigidbodyComponent
{
    public Rigidbody Rigidbody;
}
