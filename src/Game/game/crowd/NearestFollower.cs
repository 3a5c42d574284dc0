using System.Numerics;
using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Which follower of the crowd stands nearest a point: the one a road block or the tower takes next.</summary>
public static class NearestFollower
{
    /// <summary>The follower nearest <paramref name="point"/>, the left column first; on a tie the first found; <see cref="Entity.Null"/> when none.</summary>
    public static Entity Of(in FollowingCrowd crowd, Vector3 point)
    {
        Entity nearest = Entity.Null;
        float best = float.PositiveInfinity;
        Consider(crowd.LeftRoadEntities, point, ref nearest, ref best);
        Consider(crowd.RightRoadEntities, point, ref nearest, ref best);
        return nearest;
    }

    static void Consider(List<Entity> column, Vector3 point, ref Entity nearest, ref float best)
    {
        foreach (Entity sinner in column)
        {
            if (!sinner.IsAlive || !sinner.Has<ObjectView>()) continue;
            float distance = Vector3.Distance(sinner.Get<ObjectView>().Transform.Position, point);
            if (distance >= best) continue;
            best = distance;
            nearest = sinner;
        }
    }
}
