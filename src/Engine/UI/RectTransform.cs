using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI element's rectangle inside its parent's. The anchors (fractions of the parent's rectangle)
/// give the reference area; <see cref="SizeDelta"/> is added to the anchored size, and
/// <see cref="AnchoredPosition"/> places the pivot relative to the anchor point interpolated by the
/// pivot. The local position follows from these; when game code moves the transform directly
/// (a tween of the world position), the next layout pass keeps that move and re-derives the
/// anchored position from it. A parent that is not a rect transform (or none) counts as a zero-size
/// rectangle at its origin.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    private Vector3 _writtenLocal;

    public Vector2 AnchorMin { get => _anchorMin; set { AdoptDirectMove(); _anchorMin = value; Apply(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { AdoptDirectMove(); _anchorMax = value; Apply(); } }

    public Vector2 Pivot { get => _pivot; set { AdoptDirectMove(); _pivot = value; Apply(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { AdoptDirectMove(); _sizeDelta = value; Apply(); } }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptDirectMove();
            return _anchoredPosition;
        }
        set
        {
            AdoptDirectMove();
            _anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot), before rotation and scale.</summary>
    public Rect Rect => RectWithin(ParentRect);

    public Vector2 Size => ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Sets the size along one axis by changing <see cref="SizeDelta"/> (the anchored part stays).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        float anchored = (axis == 0 ? ParentRect.Width * (_anchorMax.X - _anchorMin.X) : ParentRect.Height * (_anchorMax.Y - _anchorMin.Y));
        SizeDelta = axis == 0 ? new Vector2(size - anchored, _sizeDelta.Y) : new Vector2(_sizeDelta.X, size - anchored);
    }

    /// <summary>Stretches over the whole parent: anchors 0..1, no size delta, centred.</summary>
    public void Stretch()
    {
        AdoptDirectMove();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>World corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        var matrix = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>Re-derives the local position from the anchors (the layout pass calls it top-down every frame).</summary>
    public void Apply() => ApplyWithin(ParentRect);

    /// <summary>A direct change of the local position since the last layout wins over the stored anchored position.</summary>
    internal void AdoptDirectMove()
    {
        var local = LocalPosition;
        if (local.X == _writtenLocal.X && local.Y == _writtenLocal.Y)
            return;
        AdoptMove(ParentRect, local);
    }

    /// <summary>
    /// <see cref="AdoptDirectMove"/> then <see cref="Apply"/>, in the parent's rectangle the layout
    /// pass has just worked out (asking the parent would work out every rectangle up to the root
    /// again, for every element).
    /// </summary>
    internal void LayOutWithin(Rect parent)
    {
        var local = LocalPosition;
        if (local.X != _writtenLocal.X || local.Y != _writtenLocal.Y)
            AdoptMove(parent, local);
        ApplyWithin(parent);
    }

    /// <summary>This element's <see cref="Rect"/> in the parent's rectangle <paramref name="parent"/>.</summary>
    internal Rect RectWithin(Rect parent)
    {
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private void ApplyWithin(Rect parent)
    {
        var position = Reference(parent) + _anchoredPosition;
        _writtenLocal = new Vector3(position, LocalPosition.Z);
        LocalPosition = _writtenLocal;
    }

    private void AdoptMove(Rect parent, Vector3 local)
    {
        _anchoredPosition = new Vector2(local.X, local.Y) - Reference(parent);
        _writtenLocal = local;
    }

    private Vector2 Reference(Rect parent) => parent.Position + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    /// <summary>A root canvas's own rectangle: centred, of the given size, positioned by its canvas.</summary>
    internal void SetParentlessLayout(Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f);
        _sizeDelta = size;
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;
}
