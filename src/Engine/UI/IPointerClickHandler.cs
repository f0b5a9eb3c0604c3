namespace Engine.UI;

/// <summary>Receives the event system's clicks (see <see cref="EventSystem"/>).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
