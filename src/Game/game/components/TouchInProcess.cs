using System.Numerics;

namespace Modules.Brimvale.Components;

/// <summary>A steering touch: the finger's movement this frame, in the input module's scaled units.</summary>
public struct TouchInProcess
{
    public Vector2 Delta;
}
