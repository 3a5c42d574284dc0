namespace Desktop.Rendering;

/// <summary>
/// One ring of a shape turned about the y axis: its radius and height, the outward and upward parts of
/// its normal, and whether the surface runs on from it to the next ring (a hard edge starts a new band
/// from a second ring at the same place).
/// </summary>
readonly record struct LatheRing(float Radius, float Y, float NormalOut, float NormalUp, bool JoinsNext = true);
