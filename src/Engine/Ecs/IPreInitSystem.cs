namespace Engine.Ecs;

/// <summary>A system with a PreInit stage.</summary>
public interface IPreInitSystem : ISystem
{
    /// <summary>Called once, after every field of the group tree is filled and before any Init.</summary>
    void PreInit();
}
