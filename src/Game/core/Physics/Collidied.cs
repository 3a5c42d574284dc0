using Engine.Ecs;
using Engine.Physics;

namespace Modules.Core.Physics;

/// <summary>One frame's signal: a collision of this entity's object began. The last one of the frame wins.</summary>
public struct Collidied
{
    public Collision Collision;

    /// <summary>The entity of the object that was hit; the null entity when it has none.</summary>
    public Entity Other;
}
