namespace Modules.ToolBox.Feedback;

/// <summary>The haptic effects the game asks for; the numbers are the haptics service's own, and content stores them.</summary>
public enum HapticKind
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
    None = 9,
}
