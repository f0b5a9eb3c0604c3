using System.Numerics;
using Engine.UI;

namespace Game.UI;

/// <summary>The standard scroll view whose drag distance is multiplied by <see cref="scrollFactor"/> (the drag alone).</summary>
public sealed class CustomScrollRect : ScrollRect
{
    private float m_ScrollFactor = 1f;

    public float scrollFactor
    {
        get => m_ScrollFactor;
        set => m_ScrollFactor = value;
    }

    protected override Vector2 DragPosition(Vector2 contentStart, Vector2 pointerDelta) => contentStart + pointerDelta * m_ScrollFactor;
}
