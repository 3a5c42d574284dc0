namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>One frame: the level's environment variant was chosen.</summary>
public struct SetLevelTypeSignal
{
    public VisualType VisualType;
}
