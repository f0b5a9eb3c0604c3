using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite as a quad in the object's local x/y plane, sized by the sprite's pixels per unit and
/// placed by its pivot. Draw order (see <see cref="WorldRenderer"/>): <see cref="SortingOrder"/>
/// first, then back to front by distance from the camera, then the order renderers were enabled.
/// <see cref="Material"/> gives this renderer its own copy of the shared material on first use, so
/// tweening a property of one renderer leaves the others alone.
/// </summary>
public sealed class SpriteRenderer : Component
{
    // In no order (the draw list sorts): each renderer knows its place, and one switched off moves
    // the last into it, so a crowd of effects coming and going costs the same however many are on.
    private static readonly List<SpriteRenderer> Active = new();
    private readonly RendererMaterial _material = new();
    private int _activeIndex = -1;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The material shared with other renderers (null: the default sprite material).</summary>
    public Material SharedMaterial
    {
        get => _material.Shared;
        set => _material.Shared = value;
    }

    /// <summary>This renderer's own material instance, copied from the shared one on first access.</summary>
    public Material Material
    {
        get => _material.Instance;
        set => _material.Instance = value;
    }

    internal static IReadOnlyList<SpriteRenderer> ActiveRenderers => Active;

    internal long EnableSequence { get; private set; }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (Sprite is null)
            return;
        var size = Sprite.Size;
        float left = -Sprite.Pivot.X * size.X, bottom = -Sprite.Pivot.Y * size.Y;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(left, bottom, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(left, bottom + size.Y, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(left + size.X, bottom + size.Y, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(left + size.X, bottom, 0f), matrix);
    }

    protected override void OnEnable()
    {
        EnableSequence = Runtime.Current.NextSequence();
        _activeIndex = Active.Count;
        Active.Add(this);
    }

    protected override void OnDisable()
    {
        int index = _activeIndex;
        _activeIndex = -1;
        if (index < 0 || index >= Active.Count || Active[index] != this)
            return;
        int last = Active.Count - 1;
        Active[index] = Active[last];
        Active[index]._activeIndex = index;
        Active.RemoveAt(last);
    }
}
