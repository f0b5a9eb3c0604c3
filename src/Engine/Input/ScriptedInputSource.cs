using System.Numerics;

namespace Engine;

/// <summary>Input set by code, for tests and tools: move the pointer, hold or release the button and keys, turn the wheel, take the focus away.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<KeyCode> _held = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool HasFocus { get; set; } = true;

    public Vector2 ScrollDelta { get; private set; }

    private Vector2 _pendingScroll;

    /// <summary>The turns since the previous poll become this poll's wheel movement.</summary>
    public void Poll(in WindowViewport viewport)
    {
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the user); the next poll reports it once.</summary>
    public void Scroll(float notches) => _pendingScroll.Y += notches;

    public bool IsKeyHeld(KeyCode key) => _held.Contains(key);

    public void SetKey(KeyCode key, bool held)
    {
        if (held)
            _held.Add(key);
        else
            _held.Remove(key);
    }

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
    }

    public void Release(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = false;
    }
}
