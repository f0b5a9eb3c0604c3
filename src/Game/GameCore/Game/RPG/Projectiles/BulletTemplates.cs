/*
 * Builds the inactive-in-play master copies that shots are pooled from: Build first makes the hit
 * sparks template, then the shot template that refers to it, and returns the shot's bullet
 * component. One settings record feeds both, and an exploding shot gets three more values.
 */
using System.Numerics;
using Engine;
using Game.Art;

namespace Game;

/// <summary>Builds a shot template from its record of "Bullets.json": the bullet (or exploding shot), its picture and its pooled hit sparks.</summary>
internal static class BulletTemplates
{
    public const int BulletSortingOrder = 4;

    public static Bullet Build(string name, BulletSettings settings)
    {
        var hit = BattleEffects.PooledTemplate(name + "Hit", root =>
        {
            var color = new Color(settings.HitColor.X, settings.HitColor.Y, settings.HitColor.Z);
            BattleEffects.Sparks(root, color, 6, 0.18f, 3.5f);
            BattleEffects.Flash(BattleEffects.Child(root.Transform, "Flash", Vector3.Zero), color.WithAlpha(0.85f), 0.45f);
        });
        var template = SceneObject.CreateTemplate(name, root =>
        {
            // The match is exact and case-sensitive; every other Kind gives a plain Bullet without
            // an error.
            Bullet bullet = settings.Kind == "Explosion" ? root.AddComponent<ExplosionProjectile>() : root.AddComponent<Bullet>();
            bullet.DamageType = settings.DamageType;
            bullet._speed = settings.Speed;
            bullet._impulseOnHit = settings.ImpulseOnHit;
            bullet._defaultDamageCoef = settings.DefaultDamageCoef;
            bullet._hitFX = hit;
            var picture = CharacterRig.Sprite(root.Transform, "Picture", Vector3.Zero, settings.Sprite);
            picture.Transform.LocalScale = new Vector3(settings.Scale);
            picture.SortingOrder = BulletSortingOrder;
            // ExplodeSize holds half extents, since IsInRange compares it with the distance from
            // the centre on each axis: an X of 2 covers a box 4 wide.
            if (bullet is ExplosionProjectile exploding)
            {
                exploding._hitDamageType = settings.HitDamageType;
                exploding._explodeSize = settings.ExplodeSize;
                exploding._projectileModel = picture.Transform;
            }
        });
        return template.GetComponent<Bullet>()!;
    }
}
