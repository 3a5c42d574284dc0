namespace Engine.Ecs;

/// <summary>Anything a <see cref="SystemGroup"/> holds. A system picks its stages by the interfaces it implements.</summary>
public interface ISystem
{
}
