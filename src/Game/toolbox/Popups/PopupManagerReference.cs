namespace Modules.ToolBox.Popups;

/// <summary>Reaches the popup's scene behaviour.</summary>
public struct PopupManagerReference
{
    public PopupManager Manager;
}
