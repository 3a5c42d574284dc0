namespace Engine.Ecs;

/// <summary>Marks a system field that group initialisation must leave alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EcsIgnoreInjectAttribute : Attribute
{
}
