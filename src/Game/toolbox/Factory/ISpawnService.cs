using Engine.Ecs;
using Modules.ToolBox.Services;

namespace Modules.ToolBox.Factory;

/// <summary>A service that makes entities, bound to the world it makes them in.</summary>
public interface ISpawnService : IService
{
    void BindWorld(EcsWorld world);
}
