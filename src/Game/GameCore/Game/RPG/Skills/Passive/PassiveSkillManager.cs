using Engine;
using Game.UI;

namespace Game;

/// <summary>
/// Applies the run's passive purchases and the owned talents to the character, and tells the
/// passive list the character's current value for a line. It keeps no state: everything it
/// applies lives in the character, which every level scene builds anew, so the replays of a
/// resumed run and of the talents go through here exactly as live purchases do. Every purchase is
/// announced (<see cref="OnUpgraded"/>, counted by the run), whatever its kind; talents are not.
/// </summary>
public sealed class PassiveSkillManager : Component
{
    public static readonly EventObject<string> OnUpgraded = new();

    internal GlobalUpgradeCardsSO _upgradesSettings = null!;
    internal Player _player = null!;

    public void UpgradePassiveSkill(PassiveSkill? skill, string upgradeKey)
    {
        switch (skill)
        {
            case PassiveDamage:
                _player.UpgradeDamageCoef(skill.Value);
                break;
            case PassiveAttackSpeed:
                _player.UpgradeAttackSpeed(skill.Value);
                break;
            case PassiveCriticalChance:
                _player.UpgradeCriticalChance(skill.Value);
                break;
            case PassiveCriticalDamage:
                _player.UpgradeCriticalDamage(skill.Value);
                break;
            case PassiveMaxHP:
                _player.UpgradeAddTotalHPPercentage(skill.Value);
                break;
            case PassiveRecoveryHP:
                _player.UpgradeContiniousHealingPercent(skill.Value);
                break;
            case PassiveArmor:
                _player.UpgradeArmor(skill.Value);
                break;
        }
        OnUpgraded.Invoke(upgradeKey);
    }

    /// <summary>A talent of the tree, bought or replayed at a level's start; no event, as talents are not run upgrades.</summary>
    public void UpgradeTalant(Talant? talant)
    {
        switch (talant)
        {
            case HealthUpTalant:
                _player.UpgradeAddTotalHP(talant.Value);
                break;
            case DamageUpTalant:
                _player.UpgradeAddBaseDamage(talant.Value);
                break;
            case ArmorUpTalant:
                _player.UpgradeArmor(talant.Value);
                break;
        }
    }

    /// <summary>
    /// The character's current value for the line of <paramref name="key"/>, by the kind of the
    /// line's first level; 0, with a warning, for a key no line has or a line without levels.
    /// </summary>
    public float GetPlayerUpgradeValueByUpgradeKey(string key)
    {
        var line = _upgradesSettings.PassiveUpgrades.Find(l => string.Equals(l.UpgradeKey, key, StringComparison.Ordinal));
        if (line is null || line.Upgrades.Count == 0)
        {
            Debug.LogWarning(line is null
                ? $"No passive line has the upgrade key \"{key}\"; its value shows as 0."
                : $"The passive line \"{key}\" has no level; its value shows as 0.", this);
            return 0f;
        }
        return line.Upgrades[0].Skill switch
        {
            PassiveDamage => MathF.Round(_player.Damage),
            PassiveAttackSpeed => _player.AttackSpeed,
            PassiveCriticalChance => _player.CriticalChance,
            PassiveCriticalDamage => _player.CriticalDamage,
            PassiveMaxHP => _player.MaxHP,
            PassiveRecoveryHP => _player.RecoveryHP,
            PassiveArmor => _player.Armor,
            _ => 0f,
        };
    }

    protected override void OnCreate()
    {
        PassiveSkillsUpgradeCanvas.OnUpgrade.AddListener(this, UpgradePassiveSkill);
        TalantTreeState.OnUpgraded.AddListener(this, UpgradeTalant);
    }
}
