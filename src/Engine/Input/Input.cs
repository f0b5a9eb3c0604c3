using System.Numerics;

namespace Engine;

/// <summary>
/// The game's view of input, as touches: touch 0 is the left mouse button (Began in the
/// press frame, Moved or Stationary while held, Ended in the release frame, then no touch; losing
/// the window focus releases it), keys held and pressed this frame, the wheel's turn this frame, and the pointer position in
/// logical screen pixels with the origin at the bottom left. The window host's input layer calls
/// <see cref="Poll"/> before every frame; tests set a <see cref="ScriptedInputSource"/> and poll themselves.
/// </summary>
public static class Input
{
    private static InputState State => FrameLoop.Service<InputState>();

    public static IInputSource Source
    {
        get => State.Source;
        set => State.Source = value;
    }

    public static int TouchCount => State.Touch is null ? 0 : 1;

    public static Touch GetTouch(int index) => index == 0 && State.Touch is { } touch
        ? touch
        : throw new ArgumentOutOfRangeException(nameof(index), "There is no touch of that index.");

    public static Vector2 MousePosition => State.PointerPosition;

    /// <summary>The wheel's turn this frame, in notches (y positive away from the user); zero without the focus.</summary>
    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    public static bool GetMouseButton(int button) => button == 0 && State.Touch is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };

    public static bool GetMouseButtonDown(int button) => button == 0 && State.Touch is { Phase: TouchPhase.Began };

    public static bool GetMouseButtonUp(int button) => button == 0 && State.Touch is { Phase: TouchPhase.Ended };

    public static bool GetKey(KeyCode key) => State.IsHeld(key);

    public static bool GetKeyDown(KeyCode key) => State.WasPressed(key);

    /// <summary>Reads the source for the coming frame.</summary>
    public static void Poll(in WindowViewport viewport) => State.Poll(viewport);

    /// <summary>Polls with the logical screen as the window (tests and headless runs).</summary>
    public static void Poll() => State.Poll(new WindowViewport(Vector2.Zero, 1f, Screen.Width, Screen.Height));
}
