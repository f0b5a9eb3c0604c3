/*
 * Turns one enemy record into a template that BattleTemplates.RegisterEnemies stores under its
 * name. Build passes Assemble to SceneObject.CreateTemplate as the step that fills the root
 * object. Assemble picks the component by kind, adds the view, builds the rig, copies the authored
 * numbers and then adds the kind's extras. The rig has to exist before those extras, because
 * muzzles, the reload glow and the fuse hang on its parts.
 */
using System.Numerics;
using Engine;
using Game.Art;

namespace Game;

/// <summary>
/// Builds an enemy template from its record of "Enemies.json": the kind's component with its
/// authored strength, the view and the rig of its look, and what the kind adds (the shooters'
/// bullet and muzzle, the exploding enemy's fuse and blast area, the second boss's reload glow).
/// </summary>
internal static class EnemyTemplates
{
    public static SceneObject Build(string name, EnemyTemplateSettings settings, CharacterSettingsSO looks) =>
        SceneObject.CreateTemplate(name, root => Assemble(root, settings, looks));

    private static void Assemble(SceneObject root, EnemyTemplateSettings settings, CharacterSettingsSO looks)
    {
        // A kind without its own arm becomes a plain melee enemy. The second switch matches on the
        // type created here, so a new kind with extras needs an arm in both.
        Enemy enemy = settings.Kind switch
        {
            EnemyKinds.Range => root.AddComponent<RangeEnemy>(),
            EnemyKinds.Explosion => root.AddComponent<ExplosionEnemy>(),
            EnemyKinds.Boss1 => root.AddComponent<Boss1>(),
            EnemyKinds.Boss2 => root.AddComponent<Boss2>(),
            _ => root.AddComponent<CombatEnemy>(),
        };
        var view = root.AddComponent<EnemyView>();
        var layout = RigLayout.For(RigLayout.KindOfLook(settings.Look));
        var parts = CharacterRig.Build(root, view, layout, looks, isPlayer: false, settings.HealthBarDisableDelay);
        // These are base values: Enemy.Init multiplies them by the wave's coefficients on every
        // spawn, so 100 health with coefficients 1.5 and 2 starts at 300.
        enemy._initialHealth = settings.Health;
        enemy._initialDamage = settings.Damage;
        enemy._damageType = settings.DamageType;
        enemy._damageImpulse = settings.DamageImpulse;
        // Init adds its random offset to the copy OnCreate takes of this distance, so offsets do
        // not pile up over reuses.
        enemy._attackDistance = settings.AttackDistance;
        enemy._randomAttackDistanceMaxOffset = settings.RandomAttackDistanceMaxOffset;
        enemy._attackCooldown = settings.AttackCooldown;
        enemy._initialMoveSpeed = settings.MoveSpeed;
        enemy._initialCashDrop = settings.CashDrop;
        enemy._characterHeight = settings.CharacterHeight;
        enemy._canBeFreezed = settings.CanBeFreezed;
        switch (enemy)
        {
            case RangeEnemy range:
                range._stopDistanceFromPlayerBorders = settings.StopDistanceFromPlayerBorders;
                // Resolving the name here also builds the bullet and caches it, which puts it
                // among those AllBullets lists.
                range._bulletPrefab = BattleTemplates.Bullet(settings.Bullet);
                range._bulletSpawnPoint = parts.WeaponTip ?? parts.Model;
                range._maxBulletTrajectoryAmplitude = settings.MaxBulletTrajectoryAmplitude;
                break;
            case ExplosionEnemy exploding:
                AssembleExploding(root, exploding, settings, parts);
                break;
            case Boss1 boss:
                boss._hitsNumber = settings.HitsNumber;
                boss._hitsDelay = settings.HitsDelay;
                break;
            case Boss2 boss:
                boss._moveDistance = settings.MoveDistance;
                boss._criticalDamageCoef = settings.CriticalDamageCoef;
                boss._bulletPrefab = BattleTemplates.Bullet(settings.Bullet);
                boss._bulletSpawnPoint = parts.WeaponTip ?? parts.Model;
                boss._maxBulletTrajectoryAmplitude = settings.MaxBulletTrajectoryAmplitude;
                // Parented to the muzzle, so the spawn point must be assigned first.
                var glow = BattleEffects.Child(boss._bulletSpawnPoint, "ReloadFX", new Vector3(0f, 0f, -0.05f));
                boss._bossView._reloadingWeaponFX = BattleEffects.Charge(glow, new Color(1f, 0.6f, 0.2f, 0.9f), 0.35f);
                break;
        }
    }

    private static void AssembleExploding(SceneObject root, ExplosionEnemy exploding, EnemyTemplateSettings settings, CharacterRig.Parts parts)
    {
        exploding._explosionRange = settings.ExplosionRange;
        // InBox adds this offset to the victim's relative position, so the box is centred at minus
        // the offset, hence the negated sprite position below. With offset 1 and range 2 on X, it
        // reaches from -3 to 1.
        exploding._explosionOverlapOffset = settings.ExplosionOverlapOffset;
        exploding._explosionImpulse = settings.ExplosionImpulse;
        exploding._explosionDamage = settings.ExplosionDamage;
        exploding._explosionRadiusSpriteEndAplha = settings.ExplosionRadiusSpriteEndAplha;
        exploding._pulseEffectSettings = settings.PulseEffectSettings;
        // The lit fuse rides on the body, sparking at its tip.
        var fuse = CharacterRig.Sprite(parts.Body, "Fuse", new Vector3(0.08f, 0.92f, 0.002f), BattleArt.Fuse);
        var tip = BattleEffects.Child(fuse.Transform, "Sparks", new Vector3(0.22f, 0.3f, -0.01f));
        var sparks = BattleEffects.Sparks(tip, new Color(1f, 0.85f, 0.3f), 16, 0.14f, 1.5f);
        sparks.Main.Loop = true;
        sparks.Main.Duration = 1f;
        // Explode switches the fuse off and Init switches it on again, so the sparks must restart
        // on enabling.
        sparks.Main.PlayOnEnable = true;
        // A steady rate replaces the bursts.
        sparks.Emission.Bursts = [];
        sparks.Emission.RateOverTime = 14f;
        exploding._bombFuseFX = fuse.SceneObject;
        // The blast box, drawn under the enemy's feet at the box's size.
        var area = CharacterRig.Sprite(root.Transform, "BlastArea", new Vector3(-settings.ExplosionOverlapOffset.X, -settings.ExplosionOverlapOffset.Y, 0.02f), BattleArt.BlastArea);
        var areaSize = GameArt.Get(BattleArt.BlastArea).Size;
        // The range is a half extent, so it is doubled: range 3 with art 2 wide gives scale 3.
        area.Transform.LocalScale = new Vector3(2f * settings.ExplosionRange.X / areaSize.X, 2f * settings.ExplosionRange.Y / areaSize.Y, 1f);
        area.SortingOrder = -1;
        // Hidden until OnDeath shows it at zero alpha and fades it in.
        area.SceneObject.SetActive(false);
        exploding._explosionRadiusSpriteRender = area;
    }
}
