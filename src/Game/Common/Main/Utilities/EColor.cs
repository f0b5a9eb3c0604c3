using System.Numerics;

namespace Extensions;

/// <summary>Colour helpers; a colour is (r, g, b, a) in X, Y, Z, W.</summary>
public static class EColor
{
    private const float ThirdWeight = 0.3334f;

    /// <summary>Every channel becomes the mean of r, g and b (weighted 0.3334 each); alpha stays.</summary>
    public static Vector4 ToGrey(this Vector4 colour)
    {
        float grey = (colour.X + colour.Y + colour.Z) * ThirdWeight;
        return new Vector4(grey, grey, grey, colour.W);
    }
}
