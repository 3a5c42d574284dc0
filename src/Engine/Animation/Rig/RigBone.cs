namespace Engine.Animation;

/// <summary>
/// The parts a procedural clip can move. Each names the child transform (anywhere below the animator's
/// object) that plays the part; <see cref="Root"/> is the animator's own object and only the
/// appear, vanish and pulse clips use it.
/// </summary>
public enum RigBone
{
    Root,
    Hips,
    Body,
    Head,
    ArmL,
    ArmR,
    LegL,
    LegR,
}
