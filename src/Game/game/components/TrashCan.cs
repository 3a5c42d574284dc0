namespace Modules.Brimvale.Components;

/// <summary>A trash can at the end of a level, and the environment variant it takes.</summary>
public struct TrashCan
{
    public VisualType VisualType;
}
