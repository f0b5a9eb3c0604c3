using System.Numerics;

namespace Game.JoystickUI;

/// <summary>The base stays where the touch began; the stick stops at its rim.</summary>
public sealed class FixedJoysticBehaviour(Joystick joystick, JoystickBehaviour? previous) : JoystickBehaviour(joystick, previous)
{
    public override void OnTouchBegan(Vector2 atPosition) => BeginAt(atPosition);

    public override void OnTouchMove(Vector2 currentPosition)
    {
        if (Aim(currentPosition) > 0f)
            PlaceStick();
    }

    public override void OnTouchRelease() => Release();
}
