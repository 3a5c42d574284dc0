namespace Engine.Ecs;

/// <summary>A system with a Destroy stage.</summary>
public interface IDestroySystem : ISystem
{
    /// <summary>Called once when its group is destroyed, in reverse order.</summary>
    void Destroy();
}
