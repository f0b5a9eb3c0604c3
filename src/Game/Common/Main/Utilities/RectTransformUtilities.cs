using System.Numerics;
using Engine;
using Engine.UI;

namespace Extensions;

/// <summary>Anchor classification of UI rectangles, sizing them whatever their anchors, and moving one rectangle over another on an overlay canvas.</summary>
public static class RectTransformUtilities
{
    /// <summary>
    /// Classifies the element's anchors; the rules are tried in order and the first that holds wins,
    /// so a point anchor at a corner is a corner and an edge-long stretch counts as that edge's centre.
    /// </summary>
    public static RectSnapTypes GetSnapType(this RectTransform rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (IsPoint(min, max, new Vector2(0f, 0f)))
            return RectSnapTypes.BottomLeftCorner;
        if (IsPoint(min, max, new Vector2(1f, 0f)))
            return RectSnapTypes.BottomRightCorner;
        if (IsPoint(min, max, new Vector2(0f, 1f)))
            return RectSnapTypes.TopLeftCorner;
        if (IsPoint(min, max, new Vector2(1f, 1f)))
            return RectSnapTypes.TopRightCorner;
        if (IsPoint(min, max, new Vector2(1f, 0.5f)) || IsSpan(min, max, new Vector2(1f, 0f), new Vector2(1f, 1f)))
            return RectSnapTypes.CenterOfRightEdge;
        if (IsPoint(min, max, new Vector2(0f, 0.5f)) || IsSpan(min, max, new Vector2(0f, 0f), new Vector2(0f, 1f)))
            return RectSnapTypes.CenterOfLeftEdge;
        if (IsPoint(min, max, new Vector2(0.5f, 1f)) || IsSpan(min, max, new Vector2(0f, 1f), new Vector2(1f, 1f)))
            return RectSnapTypes.CenterOfTopEdge;
        if (IsPoint(min, max, new Vector2(0.5f, 0f)) || IsSpan(min, max, new Vector2(0f, 0f), new Vector2(1f, 0f)))
            return RectSnapTypes.CenterOfBottomEdge;
        return RectSnapTypes.None;
    }

    /// <summary>
    /// The anchored position that puts <paramref name="to"/>'s pivot over <paramref name="from"/>'s on
    /// the screen, both on overlay canvases (world units are screen pixels). A pivot sits at the
    /// origin of its own rectangle, so only the world positions and the plane of <paramref name="to"/> matter.
    /// </summary>
    public static Vector2 SwitchToRectTransform(this RectTransform from, RectTransform to)
    {
        var screen = new Vector2(from.Position.X, from.Position.Y);
        var local = to.InverseTransformPoint(OnPlaneOf(to, screen));
        return to.AnchoredPosition + new Vector2(local.X, local.Y);
    }

    /// <summary>Gives the rectangle this width and height whatever its anchors.</summary>
    public static void SetSize(this RectTransform rect, Vector2 size)
    {
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
    }

    // Where the line through a screen pixel along the view axis meets the rectangle's plane.
    private static Vector3 OnPlaneOf(RectTransform rect, Vector2 screen)
    {
        var normal = rect.Forward;
        var origin = rect.Position;
        float z = origin.Z;
        if (MathF.Abs(normal.Z) > 1e-6f)
            z -= (normal.X * (screen.X - origin.X) + normal.Y * (screen.Y - origin.Y)) / normal.Z;
        return new Vector3(screen, z);
    }

    private static bool IsPoint(Vector2 min, Vector2 max, Vector2 point) => min.ApproximatelyEquals(point) && max.ApproximatelyEquals(point);

    private static bool IsSpan(Vector2 min, Vector2 max, Vector2 from, Vector2 to) => min.ApproximatelyEquals(from) && max.ApproximatelyEquals(to);
}
