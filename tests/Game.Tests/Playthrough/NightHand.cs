using Game.Art;

namespace Game.Tests.Playthrough;

/// <summary>
/// The player's way with the night, whenever the skills' row with its auto-use switch is in view
/// and no card offer is up: the switch is set as the player wants it; an affordable upgrade of the
/// list is bought, the topmost first; and while the switch is off, a ready skill is tapped once an
/// enemy is on the screen (the same one again only after a moment).
/// </summary>
internal sealed class NightHand(Finger finger, Sight sight)
{
    // A skill can look ready while its effect still runs (a plane on its way): one tap, then a wait.
    private const double SkillTapSpacing = 1.5;

    private readonly Dictionary<Engine.UI.Selectable, double> _lastTapped = new();

    public bool TapsSkills { get; set; } = true;

    public bool UsesAutoUse { get; set; }

    public bool BuysUpgrades { get; set; } = true;

    public int SkillTaps { get; private set; }

    public int AutoUseSwitches { get; private set; }

    public int UpgradesBought { get; private set; }

    public bool TryMove()
    {
        if (AutoUseSwitch() is not { } auto)
        {
            // Out of the night the buttons tapped are gone for good: they are not held on to.
            _lastTapped.Clear();
            return false;
        }
        if (sight.Shows(Captions.OfferTitle))
            return false;
        bool autoOn = auto.HasPicture(SkillUiArt.AutoOn);
        if (autoOn != UsesAutoUse)
        {
            if (!auto.CanTap)
                return false;
            finger.Tap(auto.Centre);
            AutoUseSwitches++;
            return true;
        }
        if (BuysUpgrades && Upgrade() is { } price)
        {
            finger.Tap(price.Centre);
            UpgradesBought++;
            return true;
        }
        if (TapsSkills && !autoOn && ReadySkill() is { } skill && EnemiesInView() > 0)
        {
            _lastTapped[skill.Selectable] = Engine.Time.RealTime;
            finger.Tap(skill.Centre);
            SkillTaps++;
            return true;
        }
        return false;
    }

    /// <summary>How many enemy figures are on the screen.</summary>
    public int EnemiesInView()
    {
        var seen = new HashSet<Enemy>();
        foreach (var sprite in sight.Sprites)
        {
            if (sprite.Renderer.SceneObject.GetComponentInParent<Enemy>() is { } enemy)
                seen.Add(enemy);
        }
        return seen.Count;
    }

    private SeenButton? AutoUseSwitch()
    {
        foreach (var button in sight.Buttons)
        {
            if (button.LooksUsable && (button.HasPicture(SkillUiArt.AutoOff) || button.HasPicture(SkillUiArt.AutoOn)))
                return button;
        }
        return null;
    }

    private SeenButton? Upgrade()
    {
        foreach (var button in sight.Buttons)
        {
            if (button.HasPicture("coin") && !button.HasLabel(Captions.Reroll) && button.CanTap)
                return button;
        }
        return null;
    }

    private SeenButton? ReadySkill()
    {
        foreach (var button in sight.Buttons)
        {
            if (button.HasPicture(SkillUiArt.SkillButton) && button.CanTap
                && Engine.Time.RealTime - _lastTapped.GetValueOrDefault(button.Selectable, double.NegativeInfinity) >= SkillTapSpacing)
                return button;
        }
        return null;
    }
}
