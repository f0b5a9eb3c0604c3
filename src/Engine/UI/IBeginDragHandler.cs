namespace Engine.UI;

/// <summary>Receives the event system's drag beginnings (see <see cref="EventSystem"/>).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
