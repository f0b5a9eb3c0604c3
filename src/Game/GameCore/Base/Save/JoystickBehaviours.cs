namespace Game.JoystickUI;

/// <summary>How the on-screen joystick follows the finger; <see cref="None"/> defers to the joystick settings.</summary>
[Serializable]
public enum JoystickBehaviours
{
    Fixed = 0,
    Dynamic = 1,
    None = 99,
}
