namespace Modules.Brimvale.Components.Cameras;

/// <summary>Reaches the finish cutscene of the level.</summary>
public struct FinishCutscene
{
    public FinishCutsceneComponent CutsceneDirector;
}
