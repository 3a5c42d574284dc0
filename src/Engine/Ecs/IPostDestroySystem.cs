namespace Engine.Ecs;

/// <summary>A system with a PostDestroy stage.</summary>
public interface IPostDestroySystem : ISystem
{
    /// <summary>Called once after every system of the group has been destroyed, in reverse order.</summary>
    void PostDestroy();
}
