namespace Engine.UI;

/// <summary>Receives the event system's drag moves (see <see cref="EventSystem"/>).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
