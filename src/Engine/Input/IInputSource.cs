using System.Numerics;

namespace Engine;

/// <summary>
/// Where input comes from: the window (<see cref="RaylibInputSource"/>) or a test's script
/// (<see cref="ScriptedInputSource"/>). <see cref="Input.Poll"/> reads it once before each frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Reads the device's state for the coming frame.</summary>
    void Poll(in WindowViewport viewport);

    /// <summary>The pointer in logical screen pixels, origin bottom left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the primary (left) button is held.</summary>
    bool PointerHeld { get; }

    bool HasFocus { get; }

    /// <summary>How far the mouse wheel turned since the previous poll (notches; y positive away from the user).</summary>
    Vector2 ScrollDelta { get; }

    bool IsKeyHeld(KeyCode key);
}
