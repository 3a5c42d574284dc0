using Engine.Ecs;

namespace Game.Tests.Obstacles;

/// <summary>Runs a check at its place in a test's schedule, every frame.</summary>
sealed class Probe : IRunSystem
{
    public Action? Check;

    public void Run() => Check?.Invoke();
}
