using System.Numerics;
using Engine;
using Engine.UI;

namespace Extensions;

/// <summary>Anchor classification of UI rectangles, and moving one rectangle over another on an overlay canvas.</summary>
public static class RectTransformUtilities
{
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 RightCentre = new(1f, 0.5f);
    private static readonly Vector2 LeftCentre = new(0f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>The first rule that holds wins; an anchor pair stretched along an edge counts as that edge's centre, one stretched over the whole parent as none.</summary>
    public static RectSnapTypes GetSnapType(this RectTransform rectTransform)
    {
        var min = rectTransform.AnchorMin;
        var max = rectTransform.AnchorMax;
        bool At(Vector2 point) => min.ApproximatelyEquals(point) && max.ApproximatelyEquals(point);
        bool Spans(Vector2 from, Vector2 to) => min.ApproximatelyEquals(from) && max.ApproximatelyEquals(to);

        if (At(Vector2.Zero))
            return RectSnapTypes.BottomLeftCorner;
        if (At(BottomRight))
            return RectSnapTypes.BottomRightCorner;
        if (At(TopLeft))
            return RectSnapTypes.TopLeftCorner;
        if (At(Vector2.One))
            return RectSnapTypes.TopRightCorner;
        if (At(RightCentre) || Spans(BottomRight, Vector2.One))
            return RectSnapTypes.CenterOfRightEdge;
        if (At(LeftCentre) || Spans(Vector2.Zero, TopLeft))
            return RectSnapTypes.CenterOfLeftEdge;
        if (At(TopCentre) || Spans(TopLeft, Vector2.One))
            return RectSnapTypes.CenterOfTopEdge;
        if (At(BottomCentre) || Spans(Vector2.Zero, BottomRight))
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
}
