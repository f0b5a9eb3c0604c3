using System.Numerics;

namespace Engine;

/// <summary>The one place where the engine's bottom-left screen pixels meet clip space: x 0..width → −1..1, y 0..height → −1..1 (y up).</summary>
internal static class ScreenMatrix
{
    public static Matrix4x4 BottomLeftOrtho() => new(
        2f / Screen.Width, 0, 0, 0,
        0, 2f / Screen.Height, 0, 0,
        0, 0, 0, 0,
        -1f, -1f, 0, 1);
}
