namespace Engine.UI;

/// <summary>Receives the event system's pointer-down events (see <see cref="EventSystem"/>).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
