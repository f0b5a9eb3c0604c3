using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The visual of one grid cell (also a ghost copy and a refill cell). It comes from the presenter's
/// pool, so enabling it puts it back at full size and opacity whatever a clear animation left.
/// </summary>
/// <remarks>
/// A visual handed to a clear animation is owned by it (<see cref="HideOwner"/>) until the animation
/// frees it; the presenter's free is idempotent and forgets the owner, so a visual freed by anyone else
/// first (a new wave's reset) is neither animated nor freed again by the stale animation.
/// </remarks>
public sealed class GridSprite : Component
{
    private Sprite? _attachedSprite;
    private Vector3 _localScale = Vector3.One;
    private SpriteRenderer _attachRender = null!;

    /// <summary>The scale the visual had when it was made (its template's).</summary>
    public Vector3 SourceScale => _localScale;

    public SpriteRenderer Renderer => _attachRender;

    /// <summary>The running clear animation that will free this visual, or null.</summary>
    internal GridSpriteHideLogic? HideOwner { get; set; }

    /// <summary>Set while the visual waits in the presenter's pool.</summary>
    internal bool IsFree { get; set; }

    /// <summary>Shows <paramref name="sp"/>, which becomes the cell's own sprite.</summary>
    public void ApplySprite(Sprite? sp)
    {
        _attachRender.Sprite = sp;
        _attachedSprite = sp;
    }

    /// <summary>Shows <paramref name="sp"/> for now; <see cref="RestoreSprite"/> brings the cell's own back.</summary>
    public void ApplyTempSprite(Sprite? sp) => _attachRender.Sprite = sp;

    public void RestoreSprite() => _attachRender.Sprite = _attachedSprite;

    public void ApplyAlpha(float alpha) => _attachRender.Color = _attachRender.Color.WithAlpha(alpha);

    protected override void OnCreate()
    {
        _attachRender = GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();
        _localScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        ApplyAlpha(1f);
        Transform.LocalScale = _localScale;
    }
}
