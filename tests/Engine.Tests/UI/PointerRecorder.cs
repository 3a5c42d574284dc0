using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared journal as "name.event".</summary>
sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{SceneObject.Name}.down");
    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{SceneObject.Name}.up");
    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{SceneObject.Name}.click");
}
