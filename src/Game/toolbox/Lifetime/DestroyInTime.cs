using System.Collections;
using Engine.Scenes;
using Engine.Timing;

namespace Modules.ToolBox.Lifetime;

/// <summary>Destroys its scene object after <see cref="LifeTime"/> seconds of game time.</summary>
public sealed class DestroyInTime : Behaviour
{
    public float LifeTime = 1f;

    protected override void Awake() => StartRoutine(DestroyLater());

    IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(LifeTime);
        Runtime.Destroy(SceneObject);
    }
}
