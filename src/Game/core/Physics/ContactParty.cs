using Engine.Ecs;
using Engine.Scenes;
using Modules.Core.Views;

namespace Modules.Core.Physics;

/// <summary>Finds whose object took part in a contact.</summary>
public static class ContactParty
{
    /// <summary>The entity of the nearest <see cref="EntityRef"/> on the object or above it; the null entity if there is none.</summary>
    public static Entity EntityOf(Transform transform) =>
        transform.SceneObject.GetComponentInParent<EntityRef>() is { } link ? link.Entity : Entity.Null;
}
