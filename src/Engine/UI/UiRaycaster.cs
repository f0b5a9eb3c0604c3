using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Finds the graphics under a screen point: those that are ray-cast targets, whose canvas groups
/// block ray casts, whose rectangle grown by the ray-cast padding holds the point (rotations
/// included), inside every mask above them, and (for a cut-out cover) outside its hole, unless a
/// switched-off <see cref="GraphicRaycaster"/> above them refuses input.
/// Alpha does not matter: an invisible full-screen image still blocks everything below it.
/// </summary>
public static class UiRaycaster
{
    private static readonly List<UiEntry> Entries = new();

    /// <summary>The topmost graphic at <paramref name="screenPoint"/>, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        UiTree.Collect(Entries);
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            if (Hits(Entries[i], screenPoint))
                return Entries[i].Graphic;
        }
        return null;
    }

    /// <summary>Every graphic at <paramref name="screenPoint"/>, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<UiRaycastHit> results)
    {
        results.Clear();
        UiTree.Collect(Entries);
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            if (Hits(Entries[i], screenPoint))
                results.Add(new UiRaycastHit(Entries[i].Graphic, i));
        }
    }

    private static bool Hits(in UiEntry entry, Vector2 point)
    {
        var graphic = entry.Graphic;
        if (!graphic.RaycastTarget || !entry.Rules.BlocksRaycasts || !GraphicRaycaster.Receives(graphic.SceneObject))
            return false;
        if (entry.Clip is { } clip && !(point.X >= clip.X && point.X < clip.X + clip.Width && point.Y >= clip.Y && point.Y < clip.Y + clip.Height))
            return false;
        var rect = graphic.RectTransform.Rect;
        var padding = graphic.RaycastPadding;
        var padded = new Rect(rect.X + padding.X, rect.Y + padding.Y, rect.Width - padding.X - padding.Z, rect.Height - padding.Y - padding.W);
        if (!Inside(graphic, padded, point))
            return false;
        if (entry.Hole is { } hole && Inside(hole, hole.RectTransform.Rect, point))
            return false;
        return graphic.IsRaycastLocationValid(point);
    }

    private static bool Inside(Graphic graphic, Rect local, Vector2 point)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        UiTree.ScreenCorners(graphic, local, corners);
        float sign = 0f;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            float cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            if (cross == 0f)
                continue;
            if (sign == 0f)
                sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign)
                return false;
        }
        return sign != 0f;
    }
}
