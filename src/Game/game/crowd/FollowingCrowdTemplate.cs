using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// The crowd behind the heroine: its two columns of seats (offsets from this object, seat 0 nearest
/// her) and its follow speeds from the tuning record.
/// </summary>
public sealed class FollowingCrowdTemplate : ViewElement
{
    [SerializeField] Vector3[] _rightRoadPosArray = [];
    [SerializeField] Vector3[] _leftRoadPosArray = [];
    [SerializeField] float[] _moveToOtherOrderPosDurationArray = [];
    [SerializeField] Transform? _leftPosTr;
    [SerializeField] Transform? _rightPosTr;
    public GameConfig config = null!;

    public IReadOnlyList<Vector3> RightSeats => _rightRoadPosArray;
    public IReadOnlyList<Vector3> LeftSeats => _leftRoadPosArray;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new FollowingCrowd
        {
            RightRoadPosArray = _rightRoadPosArray,
            LeftRoadPosArray = _leftRoadPosArray,
            MoveToOtherOrderPosDurationArray = _moveToOtherOrderPosDurationArray,
            LeftPosTr = _leftPosTr!,
            RightPosTr = _rightPosTr!,
            RightRoadEntities = new List<Entity>(_rightRoadPosArray.Length),
            LeftRoadEntities = new List<Entity>(_leftRoadPosArray.Length),
        });
        // Seated sinners, the ones sent away (they stay under it, inactive) and their grey puffs hang under the
        // crowd: room for them is made now, not as they come in play.
        int seats = _rightRoadPosArray.Length + _leftRoadPosArray.Length;
        Transform.EnsureChildCapacity(Transform.ChildCount + 2 * seats + SinnerEffects.Reserved);
        entity.Add(new CrowdSpeed
        {
            CurrentForward = config.crowdMinForwardFollowSpeed,
            MinForward = config.crowdMinForwardFollowSpeed,
            MaxForward = config.crowdMaxForwardFollowSpeed,
            AccelerationInSeconds = config.crowdAccelerationTimeInSeconds,
            Horizontal = config.crowdHorizontalFollowSpeed,
        });
    }
}
