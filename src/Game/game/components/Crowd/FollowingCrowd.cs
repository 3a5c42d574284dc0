using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;

namespace Modules.Brimvale.Components.Crowd;

/// <summary>
/// The crowd behind the heroine: two columns of seats (offsets local to the crowd object, seat 0
/// first), the sinners seated in each (seat i = list index i) and how many sinners count as members.
/// Once a frame's joins and reseating are done, each column fills seats 0..n-1 and the two differ
/// in length by at most one.
/// </summary>
public struct FollowingCrowd
{
    public Vector3[] RightRoadPosArray;
    public Vector3[] LeftRoadPosArray;
    public float[] MoveToOtherOrderPosDurationArray;
    public Transform LeftPosTr;
    public Transform RightPosTr;
    public List<Entity> RightRoadEntities;
    public List<Entity> LeftRoadEntities;
    public int CurrentSize;
}
