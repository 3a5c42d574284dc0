namespace Modules.Brimvale;

/// <summary>Walks a promotional recording may switch the heroine to.</summary>
public enum WalkAnimationEnum
{
    Normal = 0,
    Freeze = 1,
    Hot = 2,
    Idle = 3,
}
