namespace Engine.Ecs;

/// <summary>A system with a Run stage.</summary>
public interface IRunSystem : ISystem
{
    /// <summary>Called on every run of its group, in the group's order.</summary>
    void Run();
}
