/*
 * Assembles the player's template object from its stats and looks. Create hands Assemble to the
 * engine as the builder; Assemble adds the components, builds the rig, copies the stats into the
 * player's fields and prepares both weapons through Weapon. The fields have to be in place before
 * Player.OnCreate runs, because that method derives its starting values from them.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Builds the character from "Player.json": its view and rig (the hero with the blaster in front and
/// the pistol of the second weapon behind, hidden until the pistol skill shows it), its weapons'
/// muzzles and flashes, and its authored stats.
/// </summary>
internal static class PlayerTemplate
{
    public static SceneObject Create(PlayerStats stats, CharacterSettingsSO looks) =>
        SceneObject.CreateTemplate("Player", root => Assemble(root, stats, looks));

    private static void Assemble(SceneObject root, PlayerStats stats, CharacterSettingsSO looks)
    {
        var view = root.AddComponent<PlayerView>();
        // Shares the root object with the view, because Player.OnCreate looks the view up with
        // GetComponent.
        var player = root.AddComponent<Player>();
        var parts = CharacterRig.Build(root, view, RigLayout.For(CharacterRigKind.Hero), looks, isPlayer: true, barDisableDelay: 0f);
        // Replaces the default record and starts at full health. This has to come before
        // Player.OnCreate, which subscribes to the record's death event and passes the record to
        // the view.
        player._healthComponent = new HealthComponent(stats.Health, stats.Health);
        player._healingContiniousHP = stats.HealingContiniousHP;
        player._healingContiniousDelayBetween = stats.HealingContiniousDelayBetween;
        player._attackFirerate = stats.AttackFirerate;
        player._animationOneHandShootFullDuration = stats.AnimationOneHandShootFullDuration;
        player._animationTwoHandsShootFullDuration = stats.AnimationTwoHandsShootFullDuration;
        player._animationShootLeftHandDelay = stats.AnimationShootLeftHandDelay;
        player._attackRange = stats.AttackRange;
        player._damage = stats.Damage;
        player._damageCoef = stats.DamageCoef;
        player._maxBulletTrajectoryAmplitude = stats.MaxBulletTrajectoryAmplitude;
        player._characterHeight = stats.CharacterHeight;
        player._chanceToCriticalDamage = stats.ChanceToCriticalDamage;
        player._criticalDamageCoef = stats.CriticalDamageCoef;
        player._armor = stats.Armor;
        player._avoidChance = stats.AvoidChance;
        player._lifeSteal = stats.LifeSteal;
        player._bulletPrefab = BattleTemplates.Bullet(stats.Bullet);
        player._bulletPrefabSkillWeapon = BattleTemplates.Bullet(stats.SkillWeaponBullet);
        // Relies on the hero rig providing both weapons and their tips; the null-forgiving marks
        // only silence the compiler and check nothing.
        player._mainWeaponView = Weapon(parts.Weapon!, parts.WeaponTip!, new Color(1f, 0.75f, 0.3f));
        player._skillWeaponView = Weapon(parts.Offhand!, parts.OffhandTip!, new Color(1f, 0.92f, 0.45f));
        player._projectileSpawnPoint = CharacterRig.Child(root.Transform, "ProjectileSpawnPoint", new Vector3(0.2f, 1.9f, 0f)).Transform;
    }

    /// <summary>
    /// Equips a rig part as a weapon: bullets start at the muzzle, and the flash hangs under it so
    /// that it follows the weapon's recoil. The sparks are a child of the flash and share its
    /// color.
    /// </summary>
    private static WeaponView Weapon(Transform weapon, Transform muzzle, Color flash)
    {
        var view = weapon.SceneObject.AddComponent<WeaponView>();
        view._bulletSpawnPoint = muzzle;
        var fire = BattleEffects.Child(muzzle, "MuzzleFlash", new Vector3(0.05f, 0f, -0.02f));
        view._fireFX = BattleEffects.Flash(fire, flash, 0.55f);
        BattleEffects.Sparks(BattleEffects.Child(fire.Transform, "Sparks", Vector3.Zero), flash, 4, 0.14f, 3f);
        return view;
    }
}
