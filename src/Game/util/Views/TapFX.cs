using System.Numerics;
using Engine.Assets;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Modules.Utils;

/// <summary>On a press on its object, plays an effect where the pointer's ray first meets the world.</summary>
public sealed class TapFX : Behaviour, IPointerDownHandler
{
    public SceneObject? Effect;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Effect is null || Camera.FindMain(Runtime) is not { } camera) return;
        Vector2 pointer = InputModule.Of(Runtime).PrimaryPointer.Position;
        Ray ray = camera.ScreenPointToRay(pointer, Runtime.Screen.Width, Runtime.Screen.Height);
        if (!PhysicsModule.Of(Runtime).Raycast(ray, out RaycastHit hit)) return;
        Runtime.GetModule<ResourceStore>().Instantiate(Effect, hit.Point, Quaternion.Identity);
    }
}
