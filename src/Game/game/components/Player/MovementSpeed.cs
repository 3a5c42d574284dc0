namespace Modules.Brimvale.Components.Player;

/// <summary>The heroine's forward speeds in path units per second; <see cref="CurrentSpeed"/> is 0 until play begins.</summary>
public struct MovementSpeed
{
    public float UsualSpeed;
    public float FinishSpeed;
    public float CurrentSpeed;
}
