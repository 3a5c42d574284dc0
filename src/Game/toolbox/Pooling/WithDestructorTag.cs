namespace Modules.ToolBox.Pooling;

/// <summary>The entity has a destructor system of its own, which must be asked instead of removing the entity directly.</summary>
public struct WithDestructorTag
{
}
