using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A character's health bar: a fill bar on its own canvas, with an optional "current/maximum" label
/// (shown when its object was switched on at creation). Whole numbers round half to even.
/// </summary>
public sealed class HealthBar : BarUI
{
    // A maximum up to this gets every label of its health made together, when it is first shown.
    private const int MostPreparedTexts = 10000;

    internal Canvas? _canvas;
    internal Text? _text;
    private bool _useText;
    private int _shownHealth = -1;
    private int _shownMaxHealth = -1;
    private string[] _texts = [];
    private int _textsMaxHealth = -1;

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

    // The label changes with whole numbers only, and its texts for the current maximum are made
    // once, so hits make no garbage; only a change of the maximum (an upgrade) makes them anew.
    private void ShowText(int health, int maxHealth)
    {
        if (health == _shownHealth && maxHealth == _shownMaxHealth)
            return;
        _shownHealth = health;
        _shownMaxHealth = maxHealth;
        _text!.Text = TextOf(health, maxHealth);
    }

    private string TextOf(int health, int maxHealth)
    {
        if (health < 0 || health > maxHealth || maxHealth > MostPreparedTexts)
            return $"{health}/{maxHealth}";
        if (maxHealth != _textsMaxHealth)
        {
            _texts = new string[maxHealth + 1];
            for (int i = 0; i <= maxHealth; i++)
                _texts[i] = $"{i}/{maxHealth}";
            _textsMaxHealth = maxHealth;
        }
        return _texts[health];
    }
}
