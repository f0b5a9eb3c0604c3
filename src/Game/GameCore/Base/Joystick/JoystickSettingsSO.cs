namespace Game.JoystickUI;

/// <summary>Authored settings of the on-screen joystick; sizes are in reference-resolution units.</summary>
public sealed class JoystickSettingsSO
{
    /// <summary>Radius of the move zone: a finger this far from the centre gives full strength.</summary>
    public float JoystickRadius { get; set; } = 150f;

    public float StickSpriteRadius { get; set; } = 30f;

    /// <summary>Used while the save record holds <see cref="JoystickBehaviours.None"/>.</summary>
    public JoystickBehaviours DefaultJoystickBehaviour { get; set; } = JoystickBehaviours.Fixed;

    /// <summary>Draw the base and the stick; off keeps the joystick working unseen.</summary>
    public bool RenderJoystickOnUI { get; set; } = true;
}
