using System.Numerics;
using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// After a departure the columns close ranks: every member goes to the seat of its place in its column,
/// then, while one column is two or more longer, half the difference moves from its end to the other.
/// </summary>
public sealed class ReorderCrowd : IRunSystem
{
    Filter<Inc<ObjectView, FollowingCrowd, ReorderSinnersSignal>> _followingCrowd = null!;

    public void Run()
    {
        foreach (Entity crowdEntity in _followingCrowd)
        {
            ref FollowingCrowd crowd = ref crowdEntity.Get<FollowingCrowd>();
            Seat(crowd.LeftRoadEntities, crowd.LeftRoadPosArray);
            Seat(crowd.RightRoadEntities, crowd.RightRoadPosArray);
            int left = crowd.LeftRoadEntities.Count, right = crowd.RightRoadEntities.Count;
            if (right < left) Move(crowd.LeftRoadEntities, crowd.RightRoadEntities, crowd.RightRoadPosArray);
            else if (left < right) Move(crowd.RightRoadEntities, crowd.LeftRoadEntities, crowd.LeftRoadPosArray);
        }
    }

    static void Seat(List<Entity> column, Vector3[] seats)
    {
        for (int i = 0; i < column.Count && i < seats.Length; i++)
            if (column[i].IsAlive) column[i].Get<ObjectView>().Transform.LocalPosition = seats[i];
    }

    static void Move(List<Entity> from, List<Entity> to, Vector3[] toSeats)
    {
        int d = from.Count - to.Count;
        if (d < 2) return;
        for (int moved = 0; moved < d / 2; moved++)
        {
            Entity sinner = from[^1];
            if (sinner.IsAlive && to.Count < toSeats.Length) sinner.Get<ObjectView>().Transform.LocalPosition = toSeats[to.Count];
            to.Add(sinner);
            from.RemoveAt(from.Count - 1);
        }
    }
}
