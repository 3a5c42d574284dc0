namespace Modules.Brimvale.Components.Player;

/// <summary>Seconds of grace left while the heroine is over a pit.</summary>
public struct CoyoteTime
{
    public float Remaining;
}
