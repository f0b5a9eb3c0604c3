using System.Numerics;

namespace Engine;

/// <summary>
/// The sprite renderers a camera draws, in draw order: sorting order (lower first), then back to
/// front by depth along the camera's forward axis, then the order they were enabled. Renderers
/// without a sprite or with a fully transparent colour are left out. The buffer is reused, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class SpriteDrawList
{
    // A cached comparison: sorting through an IComparer makes a new delegate on every sort.
    private static readonly Comparison<DrawItem> Order = CompareItems;
    private DrawItem[] _items = new DrawItem[128];

    public int Count { get; private set; }

    public SpriteRenderer this[int index] => _items[index].Renderer;

    public void Collect(Camera camera)
    {
        var renderers = SpriteRenderer.ActiveRenderers;
        if (_items.Length < renderers.Count)
            _items = new DrawItem[renderers.Count * 2];
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Sprite is null || renderer.Color.A <= 0f)
                continue;
            float depth = Vector3.Dot(renderer.Transform.Position - position, forward);
            _items[count++] = new DrawItem(renderer, renderer.SortingOrder, depth, renderer.EnableSequence);
        }
        _items.AsSpan(0, count).Sort(Order);
        Count = count;
    }

    private static int CompareItems(DrawItem a, DrawItem b)
    {
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        if (bySorting != 0)
            return bySorting;
        int byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct DrawItem(SpriteRenderer Renderer, int SortingOrder, float Depth, long Sequence);
}
