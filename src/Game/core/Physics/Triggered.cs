using Engine.Ecs;
using Engine.Physics;

namespace Modules.Core.Physics;

/// <summary>One frame's signal: another collider entered this entity's trigger. The last one of the frame wins.</summary>
public struct Triggered
{
    public Collider Collider;

    /// <summary>The entity of the other collider's object; the null entity when it has none.</summary>
    public Entity Other;
}
