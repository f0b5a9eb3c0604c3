using System.Numerics;

namespace Game.JoystickUI;

/// <summary>
/// How the joystick turns a finger into a direction and a strength. Positions are screen pixels;
/// the screen's vertical becomes the ground's forward axis. A new behaviour carries on from the
/// centre and touch position of the one it replaces, so switching mid-touch moves nothing.
/// </summary>
public abstract class JoystickBehaviour
{
    public const float EPSILON = 1e-5f;

    public float MoveCoef;
    public Vector3 MoveDirection = new(0f, 0f, 1f);

    protected readonly Joystick _joystick;
    protected Vector2 _circleCenter;
    protected Vector2 _touchPos;
    protected Vector2 _fingerDirection;

    protected JoystickBehaviour(Joystick joystick, JoystickBehaviour? previous)
    {
        _joystick = joystick;
        previous?.RetrieveData(out _circleCenter, out _touchPos);
    }

    public Vector3 Movement => MoveCoef * MoveDirection;

    public abstract void OnTouchBegan(Vector2 atPosition);

    public abstract void OnTouchMove(Vector2 currentPosition);

    public abstract void OnTouchRelease();

    public virtual void RetrieveData(out Vector2 circleCenter, out Vector2 touchPos)
    {
        circleCenter = _circleCenter;
        touchPos = _touchPos;
    }

    protected void BeginAt(Vector2 position)
    {
        _circleCenter = position;
        _joystick.IsVisible = true;
        _joystick.UpdatePositions(_circleCenter, _circleCenter);
    }

    /// <summary>Aims at the finger; the distance from the centre, or 0 (strength 0, stick centred) when on it.</summary>
    protected float Aim(Vector2 position)
    {
        _touchPos = position;
        float distance = Vector2.Distance(_circleCenter, position);
        if (distance < EPSILON)
        {
            MoveCoef = 0f;
            _joystick.UpdatePositions(_circleCenter, _circleCenter);
            return 0f;
        }
        _fingerDirection = (position - _circleCenter) / distance;
        MoveDirection = new Vector3(_fingerDirection.X, 0f, _fingerDirection.Y);
        MoveCoef = Math.Clamp(distance / _joystick.JoystickScaledBackgroundRadius, 0f, 1f);
        return distance;
    }

    /// <summary>Puts the stick on the aim line, at most a radius from the centre.</summary>
    protected void PlaceStick() =>
        _joystick.UpdatePositions(_circleCenter, _circleCenter + _fingerDirection * _joystick.JoystickScaledBackgroundRadius * MoveCoef);

    protected void Release()
    {
        MoveCoef = 0f;
        _fingerDirection = Vector2.Zero;
        _joystick.IsVisible = false;
    }
}
