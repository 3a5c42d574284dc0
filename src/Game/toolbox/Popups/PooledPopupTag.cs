namespace Modules.ToolBox.Popups;

/// <summary>The pooled entity is a popup.</summary>
public struct PooledPopupTag { }
