/*
 * Copies Raylib's mouse, focus and key state once per poll, so InputState reads one steady
 * snapshot; buttons and keys are stored regardless of focus, and InputState masks them with
 * HasFocus.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>The window's mouse and keyboard; the mouse position is turned from window pixels into logical screen pixels (origin bottom left).</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private readonly HashSet<KeyCode> _held = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public Vector2 ScrollDelta { get; private set; }

    public void Poll(in WindowViewport viewport)
    {
        // Not clamped: over a letterbox bar the point falls outside the logical screen, such as a
        // negative X in the left bar.
        PointerPosition = viewport.WindowToScreen(Raylib.GetMousePosition());
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        HasFocus = Raylib.IsWindowFocused();
        ScrollDelta = Raylib.GetMouseWheelMoveV();
        foreach (var key in Keys)
        {
            if (key == KeyCode.None)
                continue;
            // The direct cast needs every KeyCode value to equal raylib's; the set outlives the
            // poll, so released keys must be removed.
            if (Raylib.IsKeyDown((KeyboardKey)(int)key))
                _held.Add(key);
            else
                _held.Remove(key);
        }
    }

    public bool IsKeyHeld(KeyCode key) => _held.Contains(key);
}
