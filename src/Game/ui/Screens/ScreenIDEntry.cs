namespace Modules.UICore;

/// <summary>One screen of a layer: its identifier and the template it is made from.</summary>
public sealed class ScreenIDEntry
{
    public int ID;
    public ECSUIScreen? Screen;
}
