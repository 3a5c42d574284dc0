using Engine.Splines;

namespace Modules.Brimvale.Components.Player;

/// <summary>The cursor that carries the heroine along the level's path; its distance is her progress.</summary>
public struct MovementCurve
{
    public SplineCursor Cursor;
}
