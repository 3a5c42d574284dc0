namespace Modules.ToolBox.Pooling;

/// <summary>A request to the entity's own destructor system to take it down.</summary>
public struct ToDestroyTag
{
}
