namespace Modules.ToolBox.Popups;

/// <summary>The entity is a popup in use.</summary>
public struct PopupTag { }
