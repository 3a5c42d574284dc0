namespace Engine;

/// <summary>Marks a private field as authored: content documents may set it by its name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
