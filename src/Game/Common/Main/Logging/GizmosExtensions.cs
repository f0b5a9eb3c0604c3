using System.Numerics;
using Engine;

namespace Extensions;

/// <summary>
/// Debug drawing of wire shapes for selected objects. This build draws no debug shapes, so every
/// call draws nothing; the calls stay so that code using them needs no conditional compilation.
/// </summary>
public static class GizmosExtensions
{
    public static void DrawWireCube(Vector3 center, Vector3 size, Quaternion rotation) { }

    public static void DrawWireSphere(Vector3 center, float radius, Quaternion rotation) { }

    public static void DrawPoints(List<Transform> points, Vector4 colour, float pointRadius) { }

    public static void DrawArrow(Vector3 from, Vector3 to, float arrowHeadLength, float arrowHeadAngle) { }

    public static void DrawWireArc(Vector3 center, float radius, float angle, int segments, Quaternion rotation) { }

    public static void DrawWireArc(Vector3 center, float radius, float angle, int segments, Quaternion rotation, Vector3 centerOfRotation) { }

    public static void DrawWireCircle(Vector3 center, float radius, int segments, Quaternion rotation) { }

    public static void DrawWireCylinder(Vector3 center, float radius, float height, Quaternion rotation) { }

    public static void DrawWireCapsule(Vector3 center, float radius, float height, Quaternion rotation) { }
}
