namespace Modules.Brimvale;

/// <summary>The heroine's five beauty stages, plainest first; <see cref="NONE"/> changes nothing.</summary>
public enum AppearanceStageEnum
{
    SUPER_LOW_LURINA = 0,
    LOW_LURINA = 1,
    AVERAGE_LURINA = 2,
    HIGH_LURINA = 3,
    SUPER_HIGH_LURINA = 4,
    NONE = 5,
}
