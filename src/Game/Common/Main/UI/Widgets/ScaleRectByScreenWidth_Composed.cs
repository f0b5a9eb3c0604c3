using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Shrinks UI rects on screens narrower than the reference aspect: with A the reference aspect and
/// S the screen's, k = (S ÷ A − 1) × factor + 1 when A &gt; S; factor 1 follows the width shortfall,
/// factor 0 keeps the size.
/// </summary>
public sealed class ScaleRectByScreenWidth_Composed
{
    internal float _scaleFactor = 1f;
    internal Vector2 _refResolution = new(1080f, 1920f);

    public Vector2 RefResoulution => _refResolution;

    public float RefAspect => _refResolution.X / _refResolution.Y;

    /// <summary>Multiplies the rect's current scale by k, so calling it twice shrinks twice.</summary>
    public void ChangeScale(RectTransform rect)
    {
        if (TryGetScale(_refResolution, _scaleFactor, out float k))
            rect.LocalScale *= k;
    }

    /// <summary>The factor k for the current screen; false when the screen is not narrower than the reference.</summary>
    internal static bool TryGetScale(Vector2 referenceResolution, float scaleFactor, out float k)
    {
        float reference = referenceResolution.X / referenceResolution.Y;
        float screen = (float)Screen.Width / Screen.Height;
        k = 1f;
        if (!(reference > screen))
            return false;
        k = (screen / reference - 1f) * Math.Clamp(scaleFactor, 0f, 1f) + 1f;
        return true;
    }
}
