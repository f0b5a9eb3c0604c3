using System.Numerics;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// The battle's templates, built once per engine run from the content files and found by name:
/// the shots, the enemies (registered where the waves' records look them up), and the shared hit
/// sparks of the characters.
/// </summary>
public static class BattleTemplates
{
    private static readonly Dictionary<string, Bullet> Bullets = new(StringComparer.Ordinal);
    private static ParticleSystemPoolObject? _hitSparks;

    static BattleTemplates() => EngineRun.AddReset(Reset);

    /// <summary>The sparks a character shows where it is hit (pooled per view).</summary>
    public static ParticleSystemPoolObject HitSparks => _hitSparks ??= BattleEffects.PooledTemplate("HitSparks", static root =>
    {
        BattleEffects.Sparks(root, new Color(1f, 0.95f, 0.7f), 6, 0.2f, 4f);
        BattleEffects.Flash(BattleEffects.Child(root.Transform, "Flash", Vector3.Zero), new Color(1f, 1f, 1f, 0.8f), 0.5f);
    });

    /// <summary>The shot of this name in "Bullets.json"; an unknown name is reported and the character's bolt stands in.</summary>
    public static Bullet Bullet(string? name)
    {
        name ??= "";
        if (Bullets.TryGetValue(name, out var bullet))
            return bullet;
        var all = BattleContent.Bullets.Bullets;
        if (!all.TryGetValue(name, out var settings))
        {
            GameContent.Report(BulletsSettings.FileName, name, "there is no such bullet; the character's bolt is used.");
            settings = new BulletSettings { Speed = 16f, ImpulseOnHit = 0.2f };
        }
        bullet = BulletTemplates.Build(name, settings);
        Bullets[name] = bullet;
        return bullet;
    }

    /// <summary>Every bullet template made so far (the scene's pools are made for each).</summary>
    public static IEnumerable<Bullet> AllBullets() => Bullets.Values;

    /// <summary>Builds every enemy template of "Enemies.json" and registers it by name for the waves' records.</summary>
    public static void RegisterEnemies()
    {
        var scene = BattleContent.Scene;
        foreach (var (name, settings) in BattleContent.Enemies.Enemies)
            ContentRegistries.EnemyTemplates.Register(name, EnemyTemplates.Build(name, settings, scene.EnemyLooks));
    }

    private static void Reset()
    {
        Bullets.Clear();
        _hitSparks = null;
    }
}
