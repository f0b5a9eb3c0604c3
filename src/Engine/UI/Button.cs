namespace Engine.UI;

/// <summary>
/// A selectable that runs <see cref="OnClick"/> when clicked (released over itself after a press),
/// only while it is active, enabled and interactable. <see cref="OnPointerClick"/> is overridable
/// (a haptic button reacts to every click, interactable or not, then calls the base).
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public EventObject OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    private void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
