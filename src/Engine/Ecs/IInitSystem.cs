namespace Engine.Ecs;

/// <summary>A system with a Init stage.</summary>
public interface IInitSystem : ISystem
{
    /// <summary>Called once, after every system of the group tree has pre-initialised.</summary>
    void Init();
}
