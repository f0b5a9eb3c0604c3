using Engine;

namespace Game.UI;

/// <summary>
/// An on/off switch. A new value redraws it and then raises <see cref="OnStateChanged"/>; the
/// same value again does neither. Creation draws the authored state without an event, so code
/// that sets the state from saved data before listening hears nothing for it.
/// </summary>
public abstract class CustomToggle : Component
{
    public readonly EventObject<bool> OnStateChanged;

    private bool _isOn = true;

    protected CustomToggle() => OnStateChanged = new EventObject<bool>();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            UpdateState();
            OnStateChanged.Invoke(value);
        }
    }

    public void Toggle() => IsOn = !IsOn;

    protected override void OnCreate() => UpdateState();

    /// <summary>Draws the current state.</summary>
    protected abstract void UpdateState();
}
