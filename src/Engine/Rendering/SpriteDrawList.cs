using System.Numerics;

namespace Engine;

/// <summary>
/// What a camera draws of the world, in draw order: sprite renderers and particle systems (each
/// system one item), by sorting order (lower first), then back to front by the depth of their
/// transform along the camera's forward axis, then the order they were enabled. Renderers without
/// a sprite or with a fully transparent colour, and systems without live particles, are left out.
/// The buffer is reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class SpriteDrawList
{
    // A cached comparison: sorting through an IComparer makes a new delegate on every sort.
    private static readonly Comparison<DrawItem> Order = CompareItems;
    private DrawItem[] _items = new DrawItem[128];

    public int Count { get; private set; }

    /// <summary>A <see cref="SpriteRenderer"/> or a <see cref="ParticleSystem"/>.</summary>
    public Component this[int index] => _items[index].Source;

    public void Collect(Camera camera)
    {
        var renderers = SpriteRenderer.ActiveRenderers;
        var systems = FrameLoop.Service<ParticleSimulation>().Systems;
        int capacity = renderers.Count + systems.Count;
        if (_items.Length < capacity)
            _items = new DrawItem[capacity * 2];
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
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !system.IsActiveAndEnabled)
                continue;
            float depth = Vector3.Dot(system.Transform.Position - position, forward);
            _items[count++] = new DrawItem(system, system.SortingOrder, depth, system.EnableSequence);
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

    private readonly record struct DrawItem(Component Source, int SortingOrder, float Depth, long Sequence);
}
