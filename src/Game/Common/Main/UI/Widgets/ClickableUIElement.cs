/*
 * Turns the engine's pointer callbacks into two events gated by a shared lock flag;
 * ColoredClickableUIElement builds its tinting on those events and on the overridable Lock.
 */
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A press area that reports pointer down and up unless locked; unlocking a pressed element ends the press.</summary>
public class ClickableUIElement : Component, IPointerDownHandler, IPointerUpHandler
{
    public EventObject onPointerDown { get; } = new();
    public EventObject onPointerUp { get; } = new();

    /// <summary>
    /// Writing this directly bypasses the setter, and with it the subclass's recolouring.
    /// </summary>
    internal bool _locked;
    private bool _isPressed;

    public virtual bool Lock
    {
        get => _locked;
        set
        {
            if (!value && _isPressed && !_locked)
            {
                _isPressed = false;
                onPointerUp.Invoke();
            }
            _locked = value;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_locked)
            return;
        _isPressed = true;
        onPointerDown.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_locked)
            return;
        // Not checked beforehand, so an unlocked release is reported even without a recorded
        // press.
        _isPressed = false;
        onPointerUp.Invoke();
    }
}
