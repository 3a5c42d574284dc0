namespace Modules.Brimvale.Components.Player;

/// <summary>Reaches the heroine's sideways mover.</summary>
public struct PlayerMoverReference
{
    public PlayerMover Mover;
}
