/*
 * Keeps a current health, a maximum and a dead flag, and tells listeners about each change through
 * events. Hit and Kill write the new health first, then raise OnHit, OnHealthChanged and, at zero,
 * OnHealthEmpty, so a listener reads the updated number. The dead flag is stored apart from the
 * number: a lethal Hit or a Kill raises it, while Heal, RestoreFullHealth and a Set to positive
 * health clear it.
 */
using Engine;

namespace Game;

/// <summary>
/// A character's health. Every change is reported through <see cref="OnHealthChanged"/> with the new
/// health and the signed change. A kill always reports itself, even on a record that is dead
/// already; a hit on a dead record is ignored; a heal brings a dead record back.
/// </summary>
[Serializable]
public sealed class HealthComponent
{
    public readonly EventObject<float, float> OnHealthChanged = new();
    public readonly EventObject OnFullHealed = new();
    public readonly EventObject OnHit = new();
    public readonly EventObject OnHealthEmpty = new();

    private float _curHealth = 100f;
    private float _maxHealth = 100f;
    private bool isDead;

    public HealthComponent(float initHealth, float totalHealth)
    {
        _curHealth = initHealth;
        // Raises the maximum to the starting health when that is larger: 120 of 100 starts as 120
        // of 120.
        _maxHealth = Math.Max(initHealth, totalHealth);
    }

    public float Health => _curHealth;

    public float MaxHealth => _maxHealth;

    public float NormalizedHealth => _curHealth / _maxHealth;

    public bool IsFullHealth => _curHealth >= _maxHealth;

    public bool IsDead => isDead;

    public void Set(float health, float totalHealth)
    {
        float previous = _curHealth;
        _curHealth = health;
        _maxHealth = totalHealth;
        if (health > 0f)
            isDead = false;
        OnHealthChanged.Invoke(health, health - previous);
    }

    /// <summary>
    /// The reported loss is capped at the health that was left: a hit of 50 on 30 health reports 0
    /// and -30, not -50.
    /// </summary>
    public void Hit(float healthChange)
    {
        if (isDead)
            return;
        float loss = Math.Min(healthChange, _curHealth);
        _curHealth = Math.Max(_curHealth - healthChange, 0f);
        OnHit.Invoke();
        OnHealthChanged.Invoke(_curHealth, -loss);
        if (_curHealth <= 0f)
        {
            // Raised after OnHit and OnHealthChanged but before OnHealthEmpty, so listeners of the
            // last one already find IsDead true.
            isDead = true;
            OnHealthEmpty.Invoke();
        }
    }

    public void Kill()
    {
        float previous = _curHealth;
        _curHealth = 0f;
        isDead = true;
        OnHit.Invoke();
        OnHealthChanged.Invoke(0f, 0f - previous);
        OnHealthEmpty.Invoke();
    }

    public void Heal(float healthChange)
    {
        isDead = false;
        float previous = _curHealth;
        _curHealth += healthChange;
        if (_curHealth > _maxHealth)
        {
            if (previous != _maxHealth)
                OnFullHealed.Invoke();
            _curHealth = _maxHealth;
            // Overheal is cut from the report: 25 healed at 90 of 100 reports a change of 10.
            healthChange = _maxHealth - previous;
        }
        OnHealthChanged.Invoke(_curHealth, healthChange);
    }

    public void IncreaseTotalHealth(float increaseMaxHealthValue, bool addToCurrentHealth)
    {
        _maxHealth += increaseMaxHealthValue;
        if (addToCurrentHealth)
            _curHealth += increaseMaxHealthValue;
        OnHealthChanged.Invoke(_curHealth, addToCurrentHealth ? increaseMaxHealthValue : 0f);
    }

    public void RestoreFullHealth()
    {
        isDead = false;
        float previous = _curHealth;
        _curHealth = _maxHealth;
        OnHealthChanged.Invoke(_maxHealth, _maxHealth - previous);
        OnFullHealed.Invoke();
    }

    public override string ToString() => string.Format("Health: {0}.\nMax Health: {1}.", _curHealth, _maxHealth);
}
