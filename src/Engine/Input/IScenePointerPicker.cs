using System.Numerics;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Finds the 3D scene object under a screen point, for presses that miss the interface (the physics
/// module's ray cast from the main camera). The pressed object's pointer-down handlers then run, or
/// those of its nearest ancestor that has some.
/// </summary>
public interface IScenePointerPicker
{
    bool TryPick(EngineRuntime runtime, Vector2 screenPoint, out SceneObject? picked);
}
