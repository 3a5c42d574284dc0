namespace Engine.Services;

/// <summary>The patterned haptic effects a device can play; the numbers are stored in content.</summary>
public enum HapticEffect
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,

    /// <summary>Plays nothing.</summary>
    None = 9,
}
