using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Calls <see cref="OnClick"/> when a press and its release land on it while it is interactable. It
/// needs a graphic with a raycast target on its object (or below) to be hit; a button that is not
/// interactable still catches the pointer, it just does nothing, and its graphic is dimmed.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    UiEvent _onClick = new();

    public UiEvent OnClick { get => _onClick; set => _onClick = value ?? new(); }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic dimmed while not interactable; null means the graphic on the button's object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Multiplied into the target graphic's colour while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a click would do something.</summary>
    public bool IsInteractableNow => Interactable && IsActiveAndEnabled;

    // A button owns its press: taking it here keeps it from reaching handlers above (a tap-to-start area).
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractableNow) _onClick.Invoke();
    }
}
