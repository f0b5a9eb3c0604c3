/*
 * Draws one talent in a reusable button and reports presses on it. Init runs once per button,
 * while Setup runs again each time TalantTreeState gives the button another talent, so the setters
 * compare with what is already drawn and skip unchanged work. The look is held in the images
 * themselves and in the remembered bridge state, which must agree with the bridge image. A press
 * goes from the button component through OnClickAction to the shared event, where TalantTreeState
 * listens.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// One talent button of the tree: the kind's icon in a medallion, the value text, the bridge up
/// to the next talent and the level badge. Owned talents are drawn in colour, others in grey. A
/// click raises the class-wide <see cref="OnClicked"/> with the button.
/// </summary>
public sealed class TalantTreeElementUI : Component
{
    /// <summary>
    /// Static, so one listener on the page hears the whole column, including buttons made later
    /// while scrolling.
    /// </summary>
    public static readonly EventObject<TalantTreeElementUI> OnClicked = new();

    private static readonly Color ConnectedTint = new(0f, 0.8f, 0.1f, 1f);
    private static readonly Color DefaultTint = new(0.3f, 0.3f, 0.3f, 1f);

    internal Image? _icon;
    internal Text? _addValueText;
    internal TalantTreeElementSO _elementSettings = null!;
    internal Button? _button;
    internal Image? _frameImage;
    internal Image? _bridgeImage;
    internal TalantTreeElementTargetLevelUI _targetLevelUIObject = new();
    private RectTransform? _rectTransform;
    private PricedTalant? _talantUpgrade;
    /// <summary>
    /// Must match the template, whose bridge image starts disabled; otherwise a first request for
    /// Hiden would return early and leave the bridge drawn.
    /// </summary>
    private TalantButtonBridgeState _lastBridgeState = TalantButtonBridgeState.Hiden;
    private bool _inited;

    public PricedTalant? TalantUpgrade => _talantUpgrade;

    public TalantButtonBridgeState BridgeState => _lastBridgeState;

    public Vector2 AnchoredPosition => Rect.AnchoredPosition;

    public float AnchoredPositionY
    {
        get => Rect.AnchoredPosition.Y;
        set => Rect.AnchoredPosition = new Vector2(Rect.AnchoredPosition.X, value);
    }

    public float SizeY => Rect.Rect.Height;

    /// <summary>
    /// Read back from the frame's material rather than from a stored flag.
    /// </summary>
    public bool IsOwnedLook => _frameImage?.Material == _elementSettings.ColoredMaterial;

    /// <summary>Whether the level badge shows.</summary>
    public bool ShowsLevelBadge => _targetLevelUIObject._rootObject is { ActiveSelf: true };

    /// <summary>
    /// Fetched on first use, because the page builder positions buttons before Init has run.
    /// </summary>
    private RectTransform Rect => _rectTransform ??= (RectTransform)Transform;

    /// <summary>Once per button: caches its rectangle, answers clicks and tints its badge.</summary>
    public void Init()
    {
        if (_inited)
            return;
        // Set before the listener is added, so a second call cannot make one press raise the event
        // twice.
        _inited = true;
        _rectTransform = (RectTransform)Transform;
        _button?.OnClick.AddListener(this, OnClickAction);
        _targetLevelUIObject.Init();
    }

    public void Setup(PricedTalant talant, TalantSO info, bool isOwned, TalantButtonBridgeState bridgeState)
    {
        if (_icon is not null)
            _icon.Sprite = info.Icon;
        if (_addValueText is not null && talant.Talant is { } kind)
            _addValueText.Text = info.AddValueText(kind.Value, _elementSettings.ValueColor);
        _talantUpgrade = talant;
        SetIsOwned(isOwned);
        SetBridgeState(bridgeState);
    }

    public void SetIsOwned(bool active)
    {
        // The frame's material stands for the whole button: when it already matches, the icon is
        // taken to match too and both assignments are skipped.
        var material = active ? _elementSettings.ColoredMaterial : _elementSettings.GrayScaleMaterial;
        if (_frameImage is null || _frameImage.Material == material)
            return;
        _frameImage.Material = material;
        if (_icon is not null)
            _icon.Material = material;
    }

    public void SetBridgeState(TalantButtonBridgeState bridgeState)
    {
        if (bridgeState == _lastBridgeState || _bridgeImage is null)
            return;
        // Only a hidden bridge has its image disabled, so moving between Default and Connected
        // needs no enabling. From Hiden to Default, the image is enabled here and then gets its
        // sprite and tint below.
        if (_lastBridgeState == TalantButtonBridgeState.Hiden)
            _bridgeImage.Enabled = true;
        switch (bridgeState)
        {
            case TalantButtonBridgeState.Connected:
                _bridgeImage.Sprite = _elementSettings.BridgeConnectedSprite;
                _bridgeImage.Color = ConnectedTint;
                break;
            case TalantButtonBridgeState.Default:
                _bridgeImage.Sprite = _elementSettings.BridgeDefaultSprite;
                _bridgeImage.Color = DefaultTint;
                break;
            // Hiden lands here; the sprite and tint stay as they were, since both visible states
            // set them again.
            default:
                _bridgeImage.Enabled = false;
                break;
        }
        _lastBridgeState = bridgeState;
    }

    public void SetupLevelUIObject(bool active, int level, bool playerReachedLevel)
    {
        if (active)
            _targetLevelUIObject.Setup(level, playerReachedLevel);
        else
            _targetLevelUIObject.Hide();
    }

    private void OnClickAction() => OnClicked.Invoke(this);
}
