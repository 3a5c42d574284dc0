namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The environment variant an object of the level is dressed for.</summary>
public struct LevelSkin
{
    public VisualType Skin;
}
