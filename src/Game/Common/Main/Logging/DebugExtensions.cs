using System.Numerics;

namespace Extensions;

/// <summary>
/// Debug lines (boxes and circles that stay for a duration). This build draws no debug shapes, so
/// these calls draw nothing; they are kept so that code calling them needs no conditional
/// compilation.
/// </summary>
public static class DebugExtensions
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    public static void DrawCube(Vector3 position, Vector3 size, Quaternion rotation, Vector4 colour, float duration) { }

    public static void DrawCube(Vector3 position, Vector3 size, float duration) => DrawCube(position, size, Quaternion.Identity, Red, duration);

    public static void DrawCube(Vector3 position, Vector3 size, Quaternion rotation, float duration) => DrawCube(position, size, rotation, Red, duration);

    public static void DrawCircle(Vector3 center, float radius, Quaternion rotation, Vector4 colour, int numSegments, float duration) { }

    public static void DrawCircle(Vector3 center, float radius, float duration) => DrawCircle(center, radius, Quaternion.Identity, Red, 24, duration);

    public static void DrawCircle(Vector3 center, float radius, Quaternion rotation, float duration) => DrawCircle(center, radius, rotation, Red, 24, duration);
}
