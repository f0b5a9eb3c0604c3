using System.Numerics;

namespace Game.UI;

/// <summary>
/// Keeps floating texts that start at nearly one place at nearly one moment (several hits on one
/// enemy in a frame, a volley landing together) from printing over each other: each start near
/// others still fresh moves beside them, alternately right and left, one step further each pair.
/// Remembers the last few starts in fixed arrays, so placing a text makes no garbage.
/// </summary>
public sealed class FloatingTextSpacing
{
    private const int Remembered = 8;

    private readonly Vector2[] _starts = new Vector2[Remembered];
    private readonly float[] _times = new float[Remembered];
    private int _next;

    public FloatingTextSpacing() => Array.Fill(_times, float.NegativeInfinity);

    /// <summary>Seconds a start keeps its place taken.</summary>
    public float FreshFor { get; set; } = 0.35f;

    /// <summary>How near (screen units, each axis) another start counts as in the way.</summary>
    public Vector2 Reach { get; set; } = new(60f, 40f);

    /// <summary>How far aside a text moves per step.</summary>
    public float Step { get; set; } = 56f;

    /// <summary>Where a text meant to start at <paramref name="point"/> at <paramref name="now"/> starts.</summary>
    public Vector2 Place(Vector2 point, float now)
    {
        int inTheWay = 0;
        for (int i = 0; i < Remembered; i++)
        {
            if (now - _times[i] <= FreshFor
                && MathF.Abs(point.X - _starts[i].X) < Reach.X
                && MathF.Abs(point.Y - _starts[i].Y) < Reach.Y)
                inTheWay++;
        }
        _starts[_next] = point;
        _times[_next] = now;
        _next = (_next + 1) % Remembered;
        if (inTheWay == 0)
            return point;
        int steps = (inTheWay + 1) / 2;
        float side = inTheWay % 2 == 1 ? 1f : -1f;
        return point with { X = point.X + side * steps * Step };
    }
}
