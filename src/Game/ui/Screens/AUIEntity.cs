using Engine.Ecs;
using Engine.Scenes;

namespace Modules.UICore;

/// <summary>A widget of a screen that needs the world (a label, a button); its screen binds it once, when the screen is made.</summary>
public abstract class AUIEntity : Behaviour
{
    /// <param name="screen">The entity of the screen it belongs to.</param>
    public abstract void Init(EcsWorld world, Entity screen);
}
