using Engine;

namespace Extensions;

/// <summary>Keyboard movement for quick prototypes: W, A, S and D as directions.</summary>
public static class EInputMethods
{
    private const float Diagonal = 0.70710677f;

    /// <summary>Both axes from −1 to 1; a diagonal is scaled to length 1.</summary>
    public static void TopDownGame2D(out float horizontalMove, out float verticalMove)
    {
        horizontalMove = Horizontal();
        verticalMove = Input.GetKey(KeyCode.W) ? 1f : Input.GetKey(KeyCode.S) ? -1f : 0f;
        if (horizontalMove != 0f && verticalMove != 0f)
        {
            horizontalMove *= Diagonal;
            verticalMove *= Diagonal;
        }
    }

    /// <summary>Horizontal from A and D, a jump in the frame W goes down, crouching while S is held.</summary>
    public static void PlatformGame2D(out float horizontalMove, out bool jump, out bool crouch)
    {
        horizontalMove = Horizontal();
        jump = Input.GetKeyDown(KeyCode.W);
        crouch = Input.GetKey(KeyCode.S);
    }

    private static float Horizontal() => Input.GetKey(KeyCode.D) ? 1f : Input.GetKey(KeyCode.A) ? -1f : 0f;
}
