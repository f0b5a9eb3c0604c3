using System.Numerics;
using Engine;
using Engine.UI;

namespace Extensions;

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

    private static bool IsPoint(Vector2 min, Vector2 max, Vector2 point) => min.ApproximatelyEquals(point) && max.ApproximatelyEquals(point);

    private static bool IsSpan(Vector2 min, Vector2 max, Vector2 from, Vector2 to) => min.ApproximatelyEquals(from) && max.ApproximatelyEquals(to);
}
