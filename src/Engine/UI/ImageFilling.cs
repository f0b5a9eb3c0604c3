/*
 * Turns a filled image's rectangle, sprite region and fill amount into quads on the mesh.
 * AddFilled cuts linear fills itself, taking the same share from the rectangle and the texture
 * region, and hands the radial method to AddRadial. That method gathers sweep angles, then
 * EdgePoint finds the outline point for each and UvOf maps it to the texture. Nothing is kept
 * between calls.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Geometry of filled images: a cut rectangle for linear fills, a fan of triangles for radial ones.</summary>
internal static class ImageFilling
{
    public static void AddFilled(UiMesh mesh, Rect rect, Sprite sprite, Color color, FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f)
            return;
        var uv = sprite.Uv;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float width = rect.Width * amount, uvWidth = (uv.Z - uv.X) * amount;
                // An origin other than 1 counts as the left edge. With width 200, amount 0.25 and
                // origin 1, the rightmost 50 units are drawn with the rightmost quarter of the
                // region.
                var part = origin == 1 ? new Rect(rect.XMax - width, rect.Y, width, rect.Height) : new Rect(rect.X, rect.Y, width, rect.Height);
                var partUv = origin == 1 ? new Vector4(uv.Z - uvWidth, uv.Y, uv.Z, uv.W) : new Vector4(uv.X, uv.Y, uv.X + uvWidth, uv.W);
                mesh.AddRect(part, partUv, color, sprite.Texture);
                break;
            }
            case FillMethod.Vertical:
            {
                float height = rect.Height * amount, uvHeight = (uv.W - uv.Y) * amount;
                var part = origin == 1 ? new Rect(rect.X, rect.YMax - height, rect.Width, height) : new Rect(rect.X, rect.Y, rect.Width, height);
                // Here v grows downward while y grows upward, so a top fill starts at uv.Y and a
                // bottom fill ends at uv.W.
                var partUv = origin == 1 ? new Vector4(uv.X, uv.Y, uv.Z, uv.Y + uvHeight) : new Vector4(uv.X, uv.W - uvHeight, uv.Z, uv.W);
                mesh.AddRect(part, partUv, color, sprite.Texture);
                break;
            }
            default:
                AddRadial(mesh, rect, uv, sprite.Texture, color, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>
    /// The pie from the start direction (down, right, up, left for origins 0..3) through
    /// amount × 360°, clipped to the rectangle: one triangle (a quad with a repeated corner) per
    /// stretch between the sweep's ends and the rectangle corners it passes.
    /// </summary>
    private static void AddRadial(UiMesh mesh, Rect rect, Vector4 uv, Texture texture, Color color, int origin, float amount, bool clockwise)
    {
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * amount * (clockwise ? -1f : 1f);
        // Holds offsets from the start in degrees, positive in either direction; at most six are
        // used, the two sweep ends and four corners.
        Span<float> angles = stackalloc float[8];
        int count = 0;
        angles[count++] = 0f;
        var centre = rect.Center;
        // A triangle spanning a corner would cut it off, so each corner inside the sweep becomes a
        // split point. For a square, origin 0, clockwise, amount 0.5, the corners lie at 45, 135,
        // 225 and 315; only the first two are below 180, giving three triangles over the left
        // half.
        for (int corner = 0; corner < 4; corner++)
        {
            var point = new Vector2(corner is 0 or 1 ? rect.XMin : rect.XMax, corner is 0 or 3 ? rect.YMin : rect.YMax);
            float angle = MathF.Atan2(point.Y - centre.Y, point.X - centre.X) * EulerAngles.Rad2Deg;
            float offset = clockwise ? Wrap(start - angle) : Wrap(angle - start);
            if (offset > 0f && offset < MathF.Abs(sweep))
                angles[count++] = offset;
        }
        angles[count++] = MathF.Abs(sweep);
        // Corners are found in a fixed order, not sweep order, and the loop below joins
        // neighbours.
        angles[..count].Sort();
        for (int i = 0; i + 1 < count; i++)
        {
            var a = EdgePoint(rect, start + (clockwise ? -angles[i] : angles[i]));
            var b = EdgePoint(rect, start + (clockwise ? -angles[i + 1] : angles[i + 1]));
            mesh.AddQuad(centre, a, b, b, UvOf(rect, uv, centre), UvOf(rect, uv, a), UvOf(rect, uv, b), UvOf(rect, uv, b), color, texture);
        }
    }

    /// <summary>
    /// The remainder keeps the sign of its input, hence the second step: -225 becomes 135.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect rect, float degrees)
    {
        float radians = degrees * EulerAngles.Deg2Rad;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = rect.Size / 2f;
        // Distance along the ray to a vertical side; a nearly vertical ray never limits on this
        // axis, and the smaller distance is the side met first.
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return rect.Center + direction * MathF.Min(tx, ty);
    }

    private static Vector2 UvOf(Rect rect, Vector4 uv, Vector2 point)
    {
        float u = rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f;
        float v = rect.Height > 0f ? (point.Y - rect.Y) / rect.Height : 0f;
        // Starts from uv.W because the rectangle's bottom shows the region's larger v.
        return new Vector2(uv.X + (uv.Z - uv.X) * u, uv.W + (uv.Y - uv.W) * v);
    }
}
