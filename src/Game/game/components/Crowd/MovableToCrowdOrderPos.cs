using System.Numerics;

namespace Modules.Brimvale.Components.Crowd;

/// <summary>A seat a sinner walks to; the seat mover removes it on arrival.</summary>
public struct MovableToCrowdOrderPos
{
    public Vector3 MoveToPosV3;
}
