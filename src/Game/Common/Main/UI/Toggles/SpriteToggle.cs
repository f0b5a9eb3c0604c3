using Engine;

namespace Game.UI;

/// <summary>A toggle drawn on a sprite renderer in the scene; a missing sprite hides the renderer.</summary>
public sealed class SpriteToggle : CustomToggle
{
    private SpriteRenderer? _spriteRenderer;
    private Sprite? _onSprite;
    private Sprite? _offSprite;

    /// <summary>Authored before creation, like the two sprites.</summary>
    public SpriteRenderer? SpriteRenderer
    {
        get => _spriteRenderer;
        set => _spriteRenderer = value;
    }

    public Sprite? OnSprite
    {
        get => _onSprite;
        set => _onSprite = value;
    }

    public Sprite? OffSprite
    {
        get => _offSprite;
        set => _offSprite = value;
    }

    protected override void UpdateState()
    {
        if (_spriteRenderer is null)
            return;
        var sprite = IsOn ? _onSprite : _offSprite;
        _spriteRenderer.Sprite = sprite;
        _spriteRenderer.Enabled = sprite is not null;
    }
}
