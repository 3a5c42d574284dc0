using Engine;
using Engine.Rendering;

namespace Modules.ToolBox.Data;

/// <summary>
/// The game's tuning record: speeds, distances, the beauty bars, pickable and reward values, the upgrade
/// prices. The values below are the defaults; the game's asset (config/GameConfig) may override any of them.
/// Fields that no running system reads are carried all the same, so authored assets keep loading.
/// </summary>
public sealed class GameConfig : ConfigAsset
{
    public float playerForwardRunSpeed = 8f;
    public float playerForwardFinishRunSpeed = 10.4f;
    public float playerControlSensitivity = 0.8f;
    public float playerControlDamping = 15f;
    public float rotationDampingSpeed = 2f;
    public float rotationStrength = 6f;
    public float roadWidth = 8f;
    public float crowdDistanceFromPlayer = 2f;
    public float crowdHorizontalFollowSpeed = 4f;
    public float crowdMinForwardFollowSpeed = 4f;
    public float crowdMaxForwardFollowSpeed = 4f;
    public float crowdAccelerationTimeInSeconds = 2f;
    public float rotateToPlayerSpeed = 0.1f;
    public float minDistanceStartReact = 5f;
    public float maxDistanceStartReact = -10f;
    public float lookAtPlayerRotationSpeed = 3f;
    public int superUglyGirlCrowdAmount = 0;
    public int uglyGirlCrowdAmount = 2;
    public int averageGirlCrowdAmount = 5;
    public int beautiGirlCrowdAmount = 10;
    public float crowdElementMoveSpeed = 5f;
    public float crowdElementDistanceToPlayerToWork = 20f;
    public float crowdChangeOrderNextElDelay = 0.1f;
    public float minDistanceStartToMoveElement = -1f;
    public float maxDistanceStartToMoveElement = -5f;
    public float SuperLowBarPercentFromTotal = 0.2f;
    public float LowBarPercentFromTotal = 0.4f;
    public float AverageBarPercentFromTotal = 0.6f;
    public float HighBarPercentFromTotal = 0.8f;
    public float pickableLeftRightMoveSpeed = 10f;
    public float pickableMoveToPlayerSpeed = 10f;
    public float pickableStartMoveToPlayerDis = 7f;
    public int moneyPickableValue = 3;
    public float multiplyGoldIterationDuration = 0.1f;
    public int completionReward = 150;
    public int failReward = 50;
    public bool IsTestMode = false;
    public int startEcoPercentageIncreasePerLevel = 2;
    public int startEcoStartPrice = 100;
    public int startEcoPriceIncreasePerLevel = 25;
    public int incomePercentageIncreasePerLevel = 2;
    public int incomeStartPrice = 100;
    public int incomePriceIncreasePerLevel = 25;
    public Material? skyboxMaterial1;
    public Material? skyboxMaterial2;
    public Material? skyboxMaterial3;
}
