namespace Modules.Brimvale;

/// <summary>Which way the road goes on at a turn.</summary>
public enum MoveDirection
{
    FORWARD = 0,
    RIGHT = 1,
    LEFT = 2,
}
