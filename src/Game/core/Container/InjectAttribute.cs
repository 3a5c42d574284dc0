namespace Modules.Core.Container;

/// <summary>Marks a field as an injection point, filled from the container chain by its type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
}
