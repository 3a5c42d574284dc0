using System.Numerics;

namespace Modules.Brimvale.Components;

/// <summary>
/// The heroine's steering: <see cref="Direction"/>.X is her sideways rate in road units per second, set
/// from the drag; <see cref="RoadCenter"/> is the sideways position of the road's centre. Both are reset
/// (forward, 0) whenever a level has been spawned while the game waits for the next one.
/// </summary>
public struct Movable
{
    public Vector3 Direction;
    public float RoadCenter;
}
