namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The environment variant chosen for the running level.</summary>
public struct LevelType
{
    public VisualType VisualType;
}
