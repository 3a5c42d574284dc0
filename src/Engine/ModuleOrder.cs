namespace Engine;

/// <summary>
/// The orders of the engine's own modules (<see cref="IEngineModule.Order"/>). Only modules that share
/// a point of the frame are ordered against each other; the gaps leave room for the game's own.
/// </summary>
public static class ModuleOrder
{
    /// <summary>Frame start: OS input is applied before anything else reads it.</summary>
    public const int Input = -200;

    /// <summary>Frame start, after input: templates loaded in the background are built.</summary>
    public const int AssetLoading = -100;

    /// <summary>A module that names no order.</summary>
    public const int Default = 0;

    /// <summary>The fixed step's physics.</summary>
    public const int Physics = 0;

    /// <summary>After routines: tweens move their targets first...</summary>
    public const int Tweens = 100;

    /// <summary>...then animators pose, seeing this frame's tweened values.</summary>
    public const int Animation = 200;

    /// <summary>After LateUpdate: virtual cameras, then brains placing the real cameras.</summary>
    public const int Cameras = 300;

    /// <summary>Frame end: the interface lays out once everything else has changed.</summary>
    public const int Interface = 400;
}
