using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Announces when a drag of its object begins and ends, so a scene can bind other components to them (the carousel's scrolling flag).</summary>
public sealed class ScrollDragEvents : Component, IBeginDragHandler, IEndDragHandler
{
    public EventObject<bool> OnDragging { get; } = new();

    public void OnBeginDrag(PointerEventData eventData) => OnDragging.Invoke(true);

    public void OnEndDrag(PointerEventData eventData) => OnDragging.Invoke(false);
}
