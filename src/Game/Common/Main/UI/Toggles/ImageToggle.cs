using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A toggle drawn with two sprites on a UI image and flipped by its button's click; a missing sprite hides the image.</summary>
public class ImageToggle : CustomToggle
{
    private Button? _buttonReference;
    private Sprite? _onSprite;
    private Sprite? _offSprite;
    private Image? _image;

    /// <summary>The button whose click flips the toggle; authored before creation.</summary>
    public Button? Button
    {
        get => _buttonReference;
        set => _buttonReference = value;
    }

    /// <summary>The image that shows the state; authored before creation.</summary>
    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public bool RaycastTarget
    {
        get => _image?.RaycastTarget ?? false;
        set
        {
            if (_image is not null)
                _image.RaycastTarget = value;
        }
    }

    public void Set(Sprite? offSprite, Sprite? onSprite)
    {
        _offSprite = offSprite;
        _onSprite = onSprite;
        UpdateState();
    }

    protected override void OnCreate()
    {
        UpdateState();
        _buttonReference?.OnClick.AddListener(Toggle);
    }

    protected override void UpdateState()
    {
        if (_image is null)
            return;
        var sprite = IsOn ? _onSprite : _offSprite;
        _image.Sprite = sprite;
        _image.Enabled = sprite is not null;
    }
}
