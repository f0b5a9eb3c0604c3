using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// A price on a haptic button: it shows a cost and can be pressed only while the working balance of
/// its currency covers it, re-evaluated on every balance change of that currency. It spends nothing:
/// its owner decides what a click does. A blocked button keeps its state until unblocked.
/// </summary>
public sealed class CostButton : Component
{
    public const string MaxValueText = "MAX";

    public readonly EventObject OnClick = new();
    public readonly EventObject OnPointerDown = new();
    public readonly EventObject OnPointerUp = new();

    internal CurrenciesSettingsSO? _currenciesSettings;
    internal Cost _cost = new();
    internal Image? _costIcon;
    internal Text? _costText;
    private VibroBtn? _button;
    private bool _isBlocked;

    public Cost Cost => _cost;

    public bool Interactable => _button?.Interactable ?? false;

    public void SetCost(Currencies type, float value)
    {
        _cost.Type = type;
        _cost.Value = value;
        ShowCost();
        SetInteractable(IsEnough());
    }

    public void SetCost(Cost cost) => SetCost(cost.Type, cost.Value);

    /// <summary>Refused while blocked, and when asked to enable a price the balance does not cover.</summary>
    public void SetInteractable(bool value)
    {
        if (_isBlocked || _button is null)
            return;
        if (value && !IsEnough())
            return;
        _button.Interactable = value;
    }

    public void SetBlock(bool value) => _isBlocked = value;

    public void SetMaxValue()
    {
        if (_costText is not null)
            _costText.Text = MaxValueText;
    }

    protected override void OnCreate()
    {
        _button = GetComponent<VibroBtn>();
        if (_button is null)
        {
            Debug.LogWarning($"The price button \"{Name}\" has no haptic button beside it.", this);
            return;
        }
        ((Button)_button).OnClick.AddListener(this, OnClick.Invoke);
        _button.OnPointerDownEvent.AddListener(this, OnPointerDown.Invoke);
        _button.OnPointerUpEvent.AddListener(this, OnPointerUp.Invoke);
        ShowCost();
        CashManager.OnCurrencyUpdated.AddListener(this, OnCurrencyUpdated);
        SetInteractable(IsEnough());
    }

    private void ShowCost()
    {
        if (_costIcon is not null && _currenciesSettings is not null)
            _costIcon.Sprite = _currenciesSettings.GetCurrencyIconByType(_cost.Type);
        if (_costText is not null)
            _costText.Text = NumberText.Format(_cost.Value);
    }

    private bool IsEnough() => CashManager.Instance?.IsEnough(_cost) ?? false;

    private void OnCurrencyUpdated(float balance, float amount, Currencies currency)
    {
        if (currency == _cost.Type)
            SetInteractable(balance >= _cost.Value);
    }
}
