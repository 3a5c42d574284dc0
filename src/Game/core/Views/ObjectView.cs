using Engine;
using Engine.Ecs;
using Engine.Scenes;

namespace Modules.Core.Views;

/// <summary>
/// Ties an entity to its scene object. The record owns the object: when the record goes away (the
/// component removed or the entity destroyed) the object is destroyed with it, and a fresh record
/// always starts empty.
/// </summary>
public struct ObjectView : IEcsAutoReset<ObjectView>
{
    public SceneObject SceneObject;
    public Transform Transform;

    public void AutoReset(ref ObjectView c)
    {
        if (EngineObject.Exists(c.SceneObject)) c.SceneObject.Runtime.Destroy(c.SceneObject);
        c.SceneObject = null!;
        c.Transform = null!;
    }
}
