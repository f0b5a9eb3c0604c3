namespace Engine.UI;

/// <summary>Receives the event system's drag ends (see <see cref="EventSystem"/>).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
