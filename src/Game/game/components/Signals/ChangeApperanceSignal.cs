namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame: the heroine's stage changed to <see cref="AppearanceStageEnum"/>, upwards when <see cref="AppearanceImproved"/>.</summary>
public struct ChangeApperanceSignal
{
    public AppearanceStageEnum AppearanceStageEnum;
    public bool AppearanceImproved;
}
