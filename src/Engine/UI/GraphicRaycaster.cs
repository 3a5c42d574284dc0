using Engine.Scenes;

namespace Engine.UI;

/// <summary>Lets pointers hit the graphics of the canvas on the same object while it is enabled.</summary>
public sealed class GraphicRaycaster : Behaviour
{
}
