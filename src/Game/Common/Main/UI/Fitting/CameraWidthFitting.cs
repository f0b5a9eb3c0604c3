using Engine;

namespace Game.Core;

/// <summary>
/// The width fitting both camera components share: an orthographic camera's size grows, a
/// perspective camera's vertical view widens, so that a screen narrower than the reference aspect
/// still shows the reference width; <c>widthOrHeight</c> 0 keeps that width, 1 the camera's own
/// height, values between blend.
/// </summary>
internal static class CameraWidthFitting
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    public static float CalcVerticalFov(float horizontalFovDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalFovDegrees * DegToRad / 2f) / aspect) * RadToDeg;

    public static void Fit(Camera camera, float targetAspect, float widthOrHeight, bool useOnWideScreens, ref float initialFov, ref float horizontalFov)
    {
        float screenAspect = camera.Aspect;
        float blend = Math.Clamp(widthOrHeight, 0f, 1f);
        if (camera.Orthographic)
        {
            float size = camera.OrthographicSize;
            float needed = size * targetAspect / screenAspect;
            if (needed > size)
                camera.OrthographicSize = needed + (size - needed) * blend;
            return;
        }
        initialFov = camera.FieldOfView;
        horizontalFov = 2f * MathF.Atan(MathF.Tan(initialFov * DegToRad / 2f) * targetAspect) * RadToDeg;
        float fitted = CalcVerticalFov(horizontalFov, screenAspect);
        if (fitted > initialFov || useOnWideScreens)
            camera.FieldOfView = fitted + (initialFov - fitted) * blend;
    }
}
