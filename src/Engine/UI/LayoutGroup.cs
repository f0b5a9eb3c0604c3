using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lines its active children up along one axis (top to bottom, or left to right) inside the padding,
/// <see cref="Spacing"/> apart. Along the axis a controlled child gets its preferred size plus its
/// share of the extra space by flexible size (<see cref="LayoutElement"/>; force-expand counts every
/// child as flexible 1); an uncontrolled child keeps its size. Across the axis a controlled child
/// fills the inner size when it expands, else takes its preferred size. Children are anchored to the
/// group's top left and placed by <see cref="ChildAlignment"/> when they leave space over. The UI
/// walk arranges every group each frame before its children are laid out.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 lines children up left to right, 1 top to bottom.</summary>
    protected abstract int Axis { get; }

    public void Arrange()
    {
        if (Transform is not RectTransform rect || !Enabled)
            return;
        CollectChildren();
        if (_children.Count == 0)
            return;
        var inner = rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        int main = Axis, cross = 1 - Axis;
        bool controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = cross == 0 ? ChildControlWidth : ChildControlHeight;
        bool expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = cross == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float total = Spacing * (_children.Count - 1), flexibleSum = 0f;
        foreach (var child in _children)
        {
            total += controlMain ? Preferred(child, main) : child.Size[main];
            flexibleSum += Flexible(child, main, expandMain);
        }
        float extra = inner[main] - total;
        float offset = extra > 0f && flexibleSum <= 0f ? extra * AlignmentFraction(main) : 0f;
        float cursor = offset;
        foreach (var child in _children)
        {
            float size = controlMain ? Preferred(child, main) : child.Size[main];
            float slot = size;
            if (extra > 0f && flexibleSum > 0f)
            {
                slot += extra * Flexible(child, main, expandMain) / flexibleSum;
                if (controlMain)
                    size = slot;
            }
            float crossSize = controlCross
                ? (expandCross || Flexible(child, cross, false) > 0f ? inner[cross] : Preferred(child, cross))
                : child.Size[cross];
            float crossOffset = (inner[cross] - crossSize) * AlignmentFraction(cross);
            float along = cursor + (slot - size) * AlignmentFraction(main);
            Place(child, main, along, size, crossOffset, crossSize);
            cursor += slot + Spacing;
        }
    }

    private void Place(RectTransform child, int main, float along, float size, float across, float crossSize)
    {
        var childSize = main == 0 ? new Vector2(size, crossSize) : new Vector2(crossSize, size);
        // Distances from the inner top-left corner: x grows right, y grows down.
        var fromTopLeft = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
        var pivot = child.Pivot;
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = childSize;
        child.AnchoredPosition = new Vector2(
            Padding.Left + fromTopLeft.X + pivot.X * childSize.X,
            -(Padding.Top + fromTopLeft.Y + (1f - pivot.Y) * childSize.Y));
    }

    /// <summary>0 for start (left / top), 0.5 for centre, 1 for end along an axis.</summary>
    private float AlignmentFraction(int axis)
    {
        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        return (axis == 0 ? column : row) / 2f;
    }

    private static float Preferred(RectTransform child, int axis)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        float preferred = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        if (preferred < 0f && child.SceneObject.GetComponent<TextGraphic>() is { } text)
            preferred = axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        if (preferred < 0f)
            preferred = child.Size[axis];
        float minimum = element is null ? -1f : axis == 0 ? element.MinWidth : element.MinHeight;
        return MathF.Max(preferred, minimum);
    }

    private static float Flexible(RectTransform child, int axis, bool forceExpand)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        float flexible = element is null ? -1f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        return MathF.Max(flexible < 0f ? 0f : flexible, forceExpand ? 1f : 0f);
    }

    private void CollectChildren()
    {
        _children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
                _children.Add(child);
        }
    }
}
