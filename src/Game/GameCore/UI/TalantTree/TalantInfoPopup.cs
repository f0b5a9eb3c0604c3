/*
 * Drives one reusable panel that shows a talent's details and passes a press of the buy button on
 * as OnBuyClick with the talent shown. Init attaches the button and hides the panel, so it belongs
 * before the first Show. Show fills the texts, sets the height and grows the panel; Hide shrinks
 * it and HideImmediately skips the animation. These three share one tween, which they stop before
 * changing the panel's state, and _shownTalant tells which talent is open.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>
/// The talent tree's information panel: the pressed talent's title, value, description and price,
/// with a buy button when it can be bought (the panel is then taller). It grows in from nothing and
/// shrinks away (game time).
/// </summary>
[Serializable]
public sealed class TalantInfoPopup
{
    public readonly EventObject<PricedTalant> OnBuyClick = new();

    internal float _panelYSizeWithoutBuyButton = 265f;
    internal float _panelYSizeWithBuyButton = 365f;
    internal TalantTreeElementSO _config = null!;
    internal CurrenciesSettingsSO? _currenciesSettings;
    internal Text? _talantTitle;
    internal Text? _talantAddValue;
    internal Text? _talantDescription;
    internal Text? _costValue;
    internal Image? _costIcon;
    internal Button? _buyButton;
    internal RectTransform? _root;
    private Tween _scaleTween;
    private PricedTalant? _shownTalant;
    private Action? _deactivateRoot;

    public float YSize => _root?.Rect.Height ?? 0f;

    /// <summary>The talent shown; none while the panel is closed.</summary>
    public PricedTalant? ShownTalant => _shownTalant;

    public bool BuyButtonShown => _buyButton is { SceneObject.ActiveSelf: true };

    public void Init()
    {
        _buyButton?.OnClick.AddListener(RaiseBuyClick);
        _root?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Turns false as soon as a hide begins, because Hide clears the shown talent before the panel
    /// has finished shrinking.
    /// </summary>
    public bool IsAlreadyShown(PricedTalant talant) => _shownTalant == talant;

    public void SetPosition(Vector2 position)
    {
        if (_root is not null)
            _root.AnchoredPosition = position;
    }

    public void Show(TalantSO talantInfo, PricedTalant pricedTalant, bool canPlayerBuy)
    {
        if (_talantTitle is not null)
            _talantTitle.Text = talantInfo.Name;
        // A priced talent without a Talant leaves the previous value text in place.
        if (_talantAddValue is not null && pricedTalant.Talant is { } kind)
            _talantAddValue.Text = talantInfo.AddValueText(kind.Value, _config.ValueColor);
        if (_talantDescription is not null)
            _talantDescription.Text = talantInfo.Info;
        // The cast drops the fraction, so a cost of 99.9 is shown as 99.
        if (_costValue is not null)
            _costValue.Text = CashValueUpdater.TextOf((int)pricedTalant.Cost.Value);
        if (_costIcon is not null)
            _costIcon.Sprite = _currenciesSettings?.GetCurrencyIconByType(pricedTalant.Cost.Type);
        if (_root is not null)
        {
            // The height alone changes; the width set on the panel is kept.
            var size = _root.SizeDelta;
            _root.SizeDelta = new Vector2(size.X, canPlayerBuy ? _panelYSizeWithBuyButton : _panelYSizeWithoutBuyButton);
        }
        _buyButton?.SceneObject.SetActive(canPlayerBuy);
        _shownTalant = pricedTalant;
        // A hide still in progress must be stopped here, or it would go on shrinking the panel and
        // switch it off at its end.
        _scaleTween.SafeKill();
        if (_root is null)
            return;
        // Restarts the growth from nothing even when the panel is already open on another talent,
        // and does so before activation so that it does not appear at its old scale.
        _root.LocalScale = Vector3.Zero;
        _root.SceneObject.SetActive(true);
        _scaleTween = _root.TweenScale(1f, _config.InfoPopupDurationIn);
    }

    public void Hide()
    {
        _scaleTween.SafeKill();
        _shownTalant = null;
        if (_root is not { } root)
            return;
        // The object is switched off once the shrinking ends, since doing it now would cut the
        // animation. The delegate is created on the first hide and reused afterwards.
        _scaleTween = root.TweenScale(0f, _config.InfoPopupDurationOut).OnComplete(_deactivateRoot ??= DeactivateRoot);
    }

    public void HideImmediately()
    {
        _scaleTween.SafeKill();
        _shownTalant = null;
        _root?.SceneObject.SetActive(false);
    }

    private void DeactivateRoot() => _root?.SceneObject.SetActive(false);

    private void RaiseBuyClick() => OnBuyClick.Invoke(_shownTalant!);
}
