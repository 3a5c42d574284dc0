using Engine;
using Engine.Ecs;
using Engine.Physics;
using Modules.Core.Views;

namespace Modules.Core.Physics;

/// <summary>Hands the template's rigid body to its entity.</summary>
public sealed class RigidbodyRef : ViewComponent
{
    [SerializeField] Rigidbody _rb = null!;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<RigidbodyComponent>().Rigidbody = _rb;
}
