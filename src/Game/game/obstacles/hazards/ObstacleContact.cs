using Engine.Ecs;
using Modules.Brimvale.Components.Obstacles;
using Modules.Core.Physics;

namespace Modules.Brimvale.Obstacles;

/// <summary>Whether the heroine's contact of this frame was with a live killing obstacle.</summary>
static class ObstacleContact
{
    public static bool IsDeadly(in Triggered contact) => contact.Other.IsAlive && contact.Other.Has<KillerObstacleTag>();
}
