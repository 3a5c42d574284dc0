namespace Modules.UICore;

/// <summary>A screen the switch has made; it stays for the rest of the game scene and is only shown and hidden.</summary>
public struct UIScreen
{
    public int Layer;
    public int ID;

    /// <summary>The switch's own record of what it showed last; the object follows its switcher chains.</summary>
    public bool Active;

    public ECSUIScreen Screen;
}
