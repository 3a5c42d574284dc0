using System.Numerics;
using System.Reflection;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Testing;

namespace Bench.Run;

/// <summary>
/// What a run's frame is made of, printed after the timed frames with <c>--census</c>: the animators by
/// controller and state (and how many the camera shows), the colliders, the behaviours by type with the
/// per-frame methods each type writes, and the interface's canvases and draw items.
/// </summary>
static class Census
{
    static readonly string[] FrameMethods = ["Update", "LateUpdate", "FixedUpdate", "Start"];

    public static void Print(PlayHarness game)
    {
        Camera? camera = Camera.FindMain(game.Runtime);
        ViewFrustum? frustum = camera?.Frustum(game.Runtime.Screen.Aspect);
        var animators = new Dictionary<string, (int All, int InView)>();
        foreach (Animator animator in game.FindAll<Animator>())
        {
            if (!animator.IsActiveAndEnabled) continue;
            string key = $"{animator.controller!.Name}/{StateName(animator)}{(animator.IsInTransition(0) ? "+fade" : "")}";
            bool inView = frustum is { } view && view.Intersects(new WorldBox(animator.Transform.Position + Vector3.UnitY, new Vector3(1.5f)));
            var (all, seen) = animators.GetValueOrDefault(key);
            animators[key] = (all + 1, seen + (inView ? 1 : 0));
        }
        foreach (var (key, count) in animators.OrderBy(k => k.Key)) Console.WriteLine($"  animator {key}: {count.All} ({count.InView} in view)");
        Console.WriteLine($"  colliders {PhysicsModule.Of(game.Runtime).ColliderCount}; camera at {camera?.Transform.Position}; " +
                          $"screen {game.Runtime.Screen.Width}x{game.Runtime.Screen.Height}");

        var behaviours = new Dictionary<Type, int>();
        foreach (Behaviour behaviour in game.FindAll<Behaviour>()) behaviours[behaviour.GetType()] = behaviours.GetValueOrDefault(behaviour.GetType()) + 1;
        Console.WriteLine($"  behaviours {behaviours.Values.Sum()}: " +
                          string.Join("; ", behaviours.OrderByDescending(k => k.Value).Select(k => $"{k.Key.Name} {k.Value} [{Written(k.Key)}]")));
        UiModule ui = UiModule.Of(game.Runtime);
        Console.WriteLine($"  canvases {ui.Canvases.Count}, draw items {ui.DrawList.Count}");
    }

    static string StateName(Animator animator)
    {
        int hash = animator.GetCurrentAnimatorStateInfo(0).NameHash;
        foreach (var layer in animator.controller!.layers)
            foreach (var state in layer.states)
                if (Animator.StringToHash(state.name) == hash) return state.name;
        return "?";
    }

    /// <summary>The per-frame methods <paramref name="type"/> writes itself rather than inheriting the empty ones.</summary>
    static string Written(Type type) => string.Join(",", FrameMethods.Where(name =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Behaviour)));
}
