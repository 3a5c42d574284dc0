using Engine.Ecs;

namespace Modules.Core.Views;

/// <summary>A template that can make a copy of its object and spawn it as the given entity.</summary>
public interface IUViewElement
{
    void Allocate(Entity entity, EcsWorld world);
}
