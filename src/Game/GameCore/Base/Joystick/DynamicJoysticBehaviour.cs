using System.Numerics;

namespace Game.JoystickUI;

/// <summary>A finger beyond the rim drags the base along, so the stick stays under the finger.</summary>
public sealed class DynamicJoysticBehaviour(Joystick joystick, JoystickBehaviour? previous) : JoystickBehaviour(joystick, previous)
{
    public override void OnTouchBegan(Vector2 atPosition) => BeginAt(atPosition);

    public override void OnTouchMove(Vector2 currentPosition)
    {
        float distance = Aim(currentPosition);
        if (distance <= 0f)
            return;
        float radius = _joystick.JoystickScaledBackgroundRadius;
        if (distance > radius)
            _circleCenter += _fingerDirection * (distance - radius);
        PlaceStick();
    }

    public override void OnTouchRelease() => Release();
}
