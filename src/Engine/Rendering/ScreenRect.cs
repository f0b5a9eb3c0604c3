/*
 * Turns fractional bounds into whole pixels and cuts one rectangle by another, with negative sizes
 * clamped to zero.
 */
namespace Engine;

/// <summary>A whole-pixel rectangle of the logical screen, origin bottom left (scissor areas).</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public static ScreenRect FromBounds(float xMin, float yMin, float xMax, float yMax)
    {
        // Rounding outwards keeps partly covered pixels: x from 1.2 to 3.1 gives X 1, Width 3.
        int x0 = (int)MathF.Floor(xMin), y0 = (int)MathF.Floor(yMin);
        int x1 = (int)MathF.Ceiling(xMax), y1 = (int)MathF.Ceiling(yMax);
        return new ScreenRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public ScreenRect Intersect(ScreenRect other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        // Disjoint spans, 0..2 and 5..6, give X 5, Width 0.
        int x1 = Math.Min(X + Width, other.X + other.Width), y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new ScreenRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
