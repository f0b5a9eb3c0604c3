namespace Engine.UI;

/// <summary>Receives the event system's pointer-up events (see <see cref="EventSystem"/>).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
