using Engine;

namespace Game;

/// <summary>
/// One shot of the character from the moment it is fired: what it reserved on its target, waiting
/// for the shoot clip's event, then the bullet's flight. Pooled by the character, so shooting makes
/// no garbage; each shot keeps the damage, critical coefficient and target chosen when it started.
/// </summary>
internal sealed class PlayerShot
{
    public PlayerShot(Player owner)
    {
        Owner = owner;
        OnAnimationEvent = MarkReady;
        OnLanded = Land;
    }

    public Player Owner { get; }

    public WeaponView Weapon { get; private set; } = null!;

    public Bullet Template { get; private set; } = null!;

    public Enemy Target { get; private set; } = null!;

    public float Damage { get; private set; }

    public float CriticalCoef { get; private set; }

    public Bullet? Bullet { get; set; }

    /// <summary>The shoot clip's event: the shot may leave.</summary>
    public Action OnAnimationEvent { get; }

    /// <summary>The bullet's landing.</summary>
    public Action OnLanded { get; }

    public void Set(WeaponView weapon, Bullet template, Enemy target, float damage, float criticalCoef)
    {
        Weapon = weapon;
        Template = template;
        Target = target;
        Damage = damage;
        CriticalCoef = criticalCoef;
        Bullet = null;
    }

    private void MarkReady() => Owner.OnShotReady(this);

    private void Land() => Owner.OnShotLanded(this);
}
