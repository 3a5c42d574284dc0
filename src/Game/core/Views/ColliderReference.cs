using Engine.Physics;

namespace Modules.Core.Views;

/// <summary>The collider of an entity's scene object (road blocks and trash cans switch it off once used).</summary>
public struct ColliderReference
{
    public Collider Collider;
}
