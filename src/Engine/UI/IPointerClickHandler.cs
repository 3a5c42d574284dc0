namespace Engine.UI;

/// <summary>A behaviour told when a press and its release both land on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
