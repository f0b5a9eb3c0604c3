using System.Numerics;

namespace Engine;

/// <summary>
/// The input of one engine run (a new host starts with none): the source, touch 0 made from the
/// primary button, and the keys held now and in the previous poll.
/// It has no work of its own in the frame: <see cref="Input.Poll"/> updates it before each frame.
/// </summary>
internal sealed class InputState : IFramePass
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    public IInputSource Source { get; set; } = new ScriptedInputSource();

    public Touch? Touch { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public void Run() { }

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    public bool WasPressed(KeyCode key) => _pressed.Contains(key);

    public void Poll(in WindowViewport viewport)
    {
        Source.Poll(viewport);
        bool focused = Source.HasFocus;
        var position = Source.PointerPosition;
        bool held = focused && Source.PointerHeld;
        Touch = NextTouch(Touch, held, position);
        PointerPosition = position;
        ScrollDelta = focused ? Source.ScrollDelta : Vector2.Zero;
        _pressed.Clear();
        foreach (var key in Keys)
        {
            bool down = focused && key != KeyCode.None && Source.IsKeyHeld(key);
            if (down && _held.Add(key))
                _pressed.Add(key);
            else if (!down)
                _held.Remove(key);
        }
    }

    /// <summary>Began on the press, Moved or Stationary while held, Ended on the release (or focus loss), then no touch.</summary>
    private static Touch? NextTouch(Touch? previous, bool held, Vector2 position)
    {
        bool wasDown = previous is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };
        if (held && !wasDown)
            return new Touch(0, position, Vector2.Zero, TouchPhase.Began);
        if (held)
        {
            var delta = position - previous!.Value.Position;
            return new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        if (wasDown)
            return new Touch(0, position, position - previous!.Value.Position, TouchPhase.Ended);
        return null;
    }
}
