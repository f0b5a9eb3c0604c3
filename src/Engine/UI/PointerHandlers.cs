/*
 * Splits pointer input into one-method contracts, so a component implements just the phases it
 * handles, as Selectable does with down and up.
 */
namespace Engine.UI;

// Components implementing these receive the event system's pointer events (see EventSystem).

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    /// <summary>
    /// Selectable clears its pressed flag here without checking IsInteractable, so a control
    /// disabled mid-press is still released.
    /// </summary>
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
