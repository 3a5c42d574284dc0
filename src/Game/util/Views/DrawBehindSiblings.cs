using Engine.Scenes;

namespace Modules.Utils;

/// <summary>
/// Puts its object first among its siblings whenever it shows, so a full-screen screen (tap to start)
/// stays under the overlays made before it, which keep their presses.
/// </summary>
public sealed class DrawBehindSiblings : Behaviour
{
    protected override void OnEnable() => Transform.SetSiblingIndex(0);
}
