namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>Reaches an object that switches its look with the environment variant.</summary>
public struct ObjectTypeSelectorReference
{
    public ObjectTypeSelector ObjectTypeSelector;
}
