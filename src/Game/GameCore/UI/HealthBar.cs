using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A character's health bar: a fill bar on its own canvas, with an optional "current/maximum" label
/// (shown when its object was switched on at creation). Whole numbers round half to even.
/// </summary>
public sealed class HealthBar : BarUI
{
    internal Canvas? _canvas;
    internal Text? _text;
    private bool _useText;
    private int _shownHealth = -1;
    private int _shownMaxHealth = -1;

    public void SetHealth(float currentHealth, float maxHealth, float duration)
    {
        if (_useText)
            ShowText((int)MathF.Round(currentHealth), (int)MathF.Round(maxHealth));
        ChangeFill(currentHealth / maxHealth, duration);
    }

    public void SetSortingOrder(int order)
    {
        if (_canvas is not null)
            _canvas.SortingOrder = order;
    }

    protected override void OnCreate() => _useText = _text is not null && _text.SceneObject.ActiveSelf;

    // The label changes with whole numbers only, so most hits make no new string.
    private void ShowText(int health, int maxHealth)
    {
        if (health == _shownHealth && maxHealth == _shownMaxHealth)
            return;
        _shownHealth = health;
        _shownMaxHealth = maxHealth;
        _text!.Text = string.Format("{0}/{1}", health, maxHealth);
    }
}
