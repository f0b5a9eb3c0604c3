using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Walks the UI in draw order: canvases with their own sorting slot by sorting order (ties in the
/// order they were enabled), each in hierarchy order (parents before children, siblings in order).
/// The walk also lays the tree out top-down (root canvases, layout groups, then every rect
/// transform's local position), so what is drawn and what is hit are the same frame's layout.
/// Nothing here allocates once the lists have grown to the UI's size.
/// </summary>
internal static class UiTree
{
    private static readonly List<Canvas> Slots = new();
    // A cached comparison: sorting through an IComparer makes a new delegate on every sort.
    private static readonly Comparison<Canvas> Order = CompareSlots;

    public static void Collect(List<UiEntry> entries)
    {
        entries.Clear();
        Slots.Clear();
        var canvases = Canvas.AllEnabled;
        // Whether a canvas is a root is asked once: every character's bar has a canvas of its own.
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            bool root = canvas.IsRootCanvas;
            if (root)
                canvas.PlaceNowAsRoot();
            if (root || canvas.OverrideSorting)
                Slots.Add(canvas);
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Slots).Sort(Order);
        foreach (var slot in Slots)
        {
            var root = slot.RootCanvas;
            var start = slot.Transform.Parent is { } parent ? CanvasGroup.Resolve(parent.SceneObject) : new GroupRules(1f, true, true);
            var parentRect = slot.Transform.Parent is RectTransform parentRectTransform ? parentRectTransform.Rect : default;
            Walk(slot.Transform, parentRect, slot, root, start, clip: null, hole: null, holeClip: null, entries);
        }
    }

    // The parent's rectangle comes down the walk, worked out once per element.
    private static void Walk(Transform transform, Rect parentRect, Canvas slot, Canvas root, GroupRules rules, ScreenRect? clip, Graphic? hole, ScreenRect? holeClip, List<UiEntry> entries)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
            return;
        var parts = new UiParts(sceneObject);
        if (transform != slot.Transform && parts.Canvas is { Enabled: true, HasOwnSorting: true })
            return;
        var rect = transform as RectTransform;
        if (rect is not null && !(transform == root.Transform))
            rect.LayOutWithin(parentRect);
        var group = parts.Group;
        if (group is { Enabled: true })
        {
            rules = group.IgnoreParentGroups
                ? new GroupRules(group.Alpha, group.Interactable, group.BlocksRaycasts)
                : new GroupRules(rules.Alpha * group.Alpha, rules.Interactable && group.Interactable, rules.BlocksRaycasts && group.BlocksRaycasts);
        }
        parts.Layout?.Arrange();
        var graphic = parts.Graphic;
        var mask = parts.Mask;
        bool masking = mask is { Enabled: true } && graphic is { Enabled: true };
        if (graphic is { Enabled: true })
        {
            bool inverted = hole is not null && graphic.GetRenderingMaterial() is { } material && material.GetInt(Shader.StencilComp) == Shader.StencilNotEqual;
            bool visible = !masking || mask!.ShowMaskGraphic;
            entries.Add(new UiEntry(graphic, root, rules, inverted ? holeClip : clip, inverted ? hole : null, visible));
        }
        var childClip = clip;
        if (masking)
        {
            var bounds = ScreenBounds(graphic!);
            childClip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        // After the layout group, which may have sized the children, never this element.
        var ownRect = rect?.RectWithin(parentRect) ?? default;
        // A cover under the mask draws outside it, so it keeps the clip that applied outside the mask.
        for (int i = 0; i < transform.ChildCount; i++)
            Walk(transform.GetChild(i), ownRect, slot, root, rules, childClip, masking ? graphic : hole, masking ? clip : holeClip, entries);
    }

    /// <summary>The graphic's rectangle on the screen as whole pixels (its axis-aligned bounds).</summary>
    public static ScreenRect ScreenBounds(Graphic graphic)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ScreenCorners(graphic, graphic.RectTransform.Rect, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return ScreenRect.FromBounds(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Corners of a local rectangle of the graphic as screen points: bottom left, top left, top right, bottom right.</summary>
    public static void ScreenCorners(Graphic graphic, Rect local, Span<Vector2> corners)
    {
        var matrix = graphic.Transform.LocalToWorldMatrix;
        var canvas = graphic.Canvas;
        Span<Vector3> world =
        [
            Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), matrix),
            Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), matrix),
            Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), matrix),
            Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), matrix),
        ];
        for (int i = 0; i < 4; i++)
            corners[i] = canvas is null ? new Vector2(world[i].X, world[i].Y) : canvas.WorldToScreen(world[i]);
    }

    /// <summary>
    /// The first live component of each kind the walk looks at, found in one pass with the kinds
    /// written out: a generic look-up per kind tests every component through a shared type check,
    /// five times for each of the thousand-odd objects of a busy interface.
    /// </summary>
    private readonly ref struct UiParts
    {
        public readonly Canvas? Canvas;
        public readonly CanvasGroup? Group;
        public readonly LayoutGroup? Layout;
        public readonly Graphic? Graphic;
        public readonly Mask? Mask;

        public UiParts(SceneObject sceneObject)
        {
            // The first component is the object's transform (never removed); the sealed kinds are tested first, as
            // those tests are a plain comparison.
            var components = sceneObject.Components;
            for (int i = 1; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsAlive)
                    continue;
                switch (component)
                {
                    case Canvas canvas:
                        Canvas ??= canvas;
                        break;
                    case CanvasGroup group:
                        Group ??= group;
                        break;
                    case Mask mask:
                        Mask ??= mask;
                        break;
                    case Graphic graphic:
                        Graphic ??= graphic;
                        break;
                    case LayoutGroup layout:
                        Layout ??= layout;
                        break;
                }
            }
        }
    }

    private static int CompareSlots(Canvas a, Canvas b)
    {
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : a.EnableSequence.CompareTo(b.EnableSequence);
    }
}
