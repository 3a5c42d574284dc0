namespace Modules.Brimvale.Components.Collectables;

/// <summary>A pickable that slides from border to border, and which way it goes now.</summary>
public struct MovableLeftRight
{
    public bool IsMovingLeft;
}
