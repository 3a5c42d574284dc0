namespace Engine.UI;

/// <summary>A behaviour told when the pointer that pressed its object is released, wherever that happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
