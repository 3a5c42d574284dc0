namespace Modules.Brimvale.Components.Crowd;

/// <summary>
/// How fast the crowd anchor closes on its place behind the heroine, per second: along her forward
/// axis (ramping from <see cref="MinForward"/> to <see cref="MaxForward"/> over
/// <see cref="AccelerationInSeconds"/>) and across and up (<see cref="Horizontal"/>).
/// </summary>
public struct CrowdSpeed
{
    public float CurrentForward;
    public float MinForward;
    public float MaxForward;
    public float AccelerationInSeconds;
    public float Horizontal;
}
