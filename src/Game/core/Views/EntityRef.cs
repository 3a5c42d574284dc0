using Engine.Ecs;
using Engine.Scenes;

namespace Modules.Core.Views;

/// <summary>The way back from a spawned scene object (a contact, a fresh copy) to its entity.</summary>
public sealed class EntityRef : Behaviour
{
    public Entity Entity;
}
