using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A two-position switch: its knob (the toggle's image) jumps between two places and the background swaps its picture.</summary>
public sealed class SimpleSliderToggle : ImageToggle
{
    internal Vector2 _imageOnPos;
    internal Vector2 _imageOffPos;
    internal Sprite? _backgroundOnSprite;
    internal Sprite? _backgroundOffSprite;
    internal Image? _backgroundImage;

    protected override void UpdateState()
    {
        base.UpdateState();
        if (_backgroundImage is not null)
            _backgroundImage.Sprite = IsOn ? _backgroundOnSprite : _backgroundOffSprite;
        if (Image?.Transform is RectTransform knob)
            knob.AnchoredPosition = IsOn ? _imageOnPos : _imageOffPos;
    }
}
