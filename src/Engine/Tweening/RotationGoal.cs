namespace Engine.Tweening;

/// <summary>What a shortest-way rotation tween was given as its end.</summary>
enum RotationGoal
{
    Quaternion,
    Euler,
    LookPoint,
}
