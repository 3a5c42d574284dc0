namespace Engine.UI;

/// <summary>A behaviour told when a press lands on its object or on a child that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
