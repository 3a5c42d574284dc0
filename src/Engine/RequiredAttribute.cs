namespace Engine;

/// <summary>
/// Marks an authored reference the code cannot run without: a document that leaves it empty (or names
/// nothing) is a content error at the component's entry, for the check and play alike.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute
{
}
