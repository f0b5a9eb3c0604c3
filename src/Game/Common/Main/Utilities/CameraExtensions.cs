using System.Numerics;
using Engine;

namespace Extensions;

/// <summary>How much of the world a camera shows: width and height of an orthographic view, or of a perspective one at a distance.</summary>
public static class CameraExtensions
{
    public static Vector2 OrthographicBounds(this Camera camera) => camera.OrthographicBounds(camera.Aspect);

    public static Vector2 OrthographicBounds(this Camera camera, float customAspectRatio) =>
        new(2f * camera.OrthographicSize * customAspectRatio, 2f * camera.OrthographicSize);

    public static Vector2 GetFrustrumBounds(this Camera camera, float distance)
    {
        float height = 2f * distance * MathF.Tan(camera.FieldOfView * EulerAngles.Deg2Rad / 2f);
        return new Vector2(height * camera.Aspect, height);
    }
}
