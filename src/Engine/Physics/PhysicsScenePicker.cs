using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Presses that miss the interface land on the nearest collider under the pointer, seen from the main
/// camera. Triggers count: tap targets in the world are often trigger volumes.
/// </summary>
public sealed class PhysicsScenePicker : IScenePointerPicker
{
    public bool TryPick(EngineRuntime runtime, Vector2 screenPoint, out SceneObject? picked)
    {
        picked = null;
        if (Camera.FindMain(runtime) is not { } camera) return false;
        Ray ray = camera.ScreenPointToRay(screenPoint, runtime.Screen.Width, runtime.Screen.Height);
        if (!PhysicsModule.Of(runtime).Raycast(ray, out RaycastHit hit, includeTriggers: true)) return false;
        picked = hit.Collider!.SceneObject;
        return true;
    }
}
