using System.Numerics;
using Engine.Ecs;

namespace Modules.Brimvale.Components.Obstacles;

/// <summary>
/// A road block's scripted scene while it plays, on the crowd entity: each sinner's steps with their
/// start times, the next step of each, the time since the scene began, the block's centre and the sinner
/// bound to each schedule.
/// </summary>
public struct ActionsToExecute
{
    public List<SinnersActionList> Actions;
    public List<List<float>> StartTimes;
    public int[] ActionIndices;
    public float CurrentTime;
    public Vector3 BlockCenterPosition;
    public Entity[] ExecutingSinner;
}
