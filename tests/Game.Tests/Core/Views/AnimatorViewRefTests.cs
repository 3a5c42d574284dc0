/*
 * Checks that spawning a ViewElement passes the Animator held by an AnimatorViewRefComponent to
 * the entity as an AnimatorRef.
 */
using System.Reflection;
using Engine;
using Engine.Animation;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Core.Views;

namespace Game.Tests.Core.Views;

public sealed class AnimatorViewRefTests
{
    [Fact]
    public void SpawnHandsTheAuthoredAnimatorToTheEntity()
    {
        var runtime = new EngineRuntime();
        var world = new EcsWorld();
        SceneObject coin = runtime.CreateObject("Coin");
        var template = coin.AddComponent<ViewElement>();
        // The animator sits on a child object, so the assert shows that the reference in the field
        // is used, not an animator found on the coin itself.
        var animator = runtime.CreateObject("Model").AddComponent<Animator>();
        animator.Transform.SetParent(coin.Transform);
        var view = coin.AddComponent<AnimatorViewRefComponent>();
        // As a content document sets the authored field.
        typeof(AnimatorViewRefComponent).GetField("_animator", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(view, animator);
        // The view has to be listed before Spawn for its reference to reach the entity.
        template.Components.Add(view);
        Entity entity = world.NewEntity();

        template.Spawn(entity, world);

        Assert.Same(animator, entity.Get<AnimatorRef>().Animator);
    }
}
