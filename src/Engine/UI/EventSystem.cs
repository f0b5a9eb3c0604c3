namespace Engine.UI;

/// <summary>
/// Turns touch 0 (the mouse, see <see cref="Input"/>) into pointer events for the UI, once a frame
/// right after the every-frame calls (<see cref="FramePhase.AfterUpdate"/>), so components see the
/// frame's touch phases in their own update and routines see the handlers' effects the same frame.
/// Rules, in the order they apply:
/// - Press: the topmost graphic under the pointer (<see cref="UiRaycaster"/>) is looked up the
///   hierarchy for a pointer-down handler, which gets the down; that object (or, without one, the
///   nearest click handler) becomes the press. Down and up reach handlers whatever their
///   interactable flags: the components decide.
/// - Move: after <see cref="DragThreshold"/> pixels the nearest drag handler gets begin-drag, then a
///   drag on every move; a drag that begins on another object than the press releases the press at
///   once (its up arrives, no click follows).
/// - Release: the press gets its up; a click follows only when the topmost click handler under the
///   release point is the press itself; then end-drag. A release always comes: losing the focus
///   ends the touch.
/// Handlers of destroyed or disabled components are skipped; a handler's exception is logged and the
/// other events still run.
/// </summary>
public sealed class EventSystem : IFramePass
{
    private readonly PointerEventData _pointer = new();
    private bool _pressed;

    public static EventSystem Current => FrameLoop.Service<EventSystem>();

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The pointer's state as the last event saw it.</summary>
    public PointerEventData Pointer => _pointer;

    public void SetSelected(SceneObject? selected)
    {
        if (selected == CurrentSelected)
            return;
        var previous = CurrentSelected;
        CurrentSelected = selected;
        FindHandler<Selectable>(previous)?.RefreshState();
        FindHandler<Selectable>(selected)?.RefreshState();
    }

    public void Run()
    {
        if (Input.TouchCount == 0)
        {
            if (_pressed)
                Release(_pointer.Position);
            return;
        }
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (_pressed)
                    Release(_pointer.Position);
                Press(touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_pressed)
                    Move(touch.Position);
                break;
            default:
                if (_pressed)
                    Release(touch.Position);
                break;
        }
    }

    private void Press(System.Numerics.Vector2 position)
    {
        _pressed = true;
        _pointer.PointerId = 0;
        _pointer.Position = position;
        _pointer.PressPosition = position;
        _pointer.Delta = default;
        _pointer.IsDragging = false;
        _pointer.EligibleForClick = true;
        var hit = UiRaycaster.Raycast(position)?.SceneObject;
        _pointer.PointerCurrentRaycast = hit;
        if (FindHandler<Selectable>(hit)?.SceneObject != CurrentSelected)
            SetSelected(null);
        var down = FindHandlerObject<IPointerDownHandler>(hit);
        _pointer.PointerPress = down ?? FindHandlerObject<IPointerClickHandler>(hit);
        _pointer.PointerDrag = FindHandlerObject<IDragHandler>(hit);
        Send<IPointerDownHandler>(down, static (handler, data) => handler.OnPointerDown(data));
    }

    private void Move(System.Numerics.Vector2 position)
    {
        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        if (_pointer.PointerDrag is { } drag && !_pointer.IsDragging
            && (position - _pointer.PressPosition).Length() >= DragThreshold)
        {
            _pointer.IsDragging = true;
            Send<IBeginDragHandler>(drag, static (handler, data) => handler.OnBeginDrag(data));
            if (_pointer.PointerPress is { } press && press != drag)
            {
                Send<IPointerUpHandler>(press, static (handler, data) => handler.OnPointerUp(data));
                _pointer.PointerPress = null;
                _pointer.EligibleForClick = false;
            }
        }
        if (_pointer.IsDragging && _pointer.Delta != default)
            Send<IDragHandler>(_pointer.PointerDrag, static (handler, data) => handler.OnDrag(data));
    }

    private void Release(System.Numerics.Vector2 position)
    {
        Move(position);
        _pressed = false;
        var press = _pointer.PointerPress;
        var hit = UiRaycaster.Raycast(position)?.SceneObject;
        _pointer.PointerCurrentRaycast = hit;
        Send<IPointerUpHandler>(press, static (handler, data) => handler.OnPointerUp(data));
        if (press is not null && _pointer.EligibleForClick && FindHandlerObject<IPointerClickHandler>(hit) == press)
            Send<IPointerClickHandler>(press, static (handler, data) => handler.OnPointerClick(data));
        if (_pointer.IsDragging)
            Send<IEndDragHandler>(_pointer.PointerDrag, static (handler, data) => handler.OnEndDrag(data));
        _pointer.IsDragging = false;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, _pointer);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, components[i]);
            }
        }
    }

    /// <summary>The nearest object from <paramref name="start"/> up whose active, enabled components include a T.</summary>
    internal static SceneObject? FindHandlerObject<T>(SceneObject? start) where T : class =>
        (FindHandler<T>(start) as Component)?.SceneObject;

    internal static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var transform = start?.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                    return handler;
            }
        }
        return null;
    }
}
